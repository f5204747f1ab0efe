using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Board;

/// <summary>
/// Plays the board from the keyboard: the arrows move a frame over the tiles (rows already
/// collected are stepped over), and Enter or Space picks the framed tile, or swaps the picked tile
/// with it, through the same selection as the pointer. The frame shows from the first key and hides
/// when the pointer presses again, and while the board takes no keys (a popup over it, a finished level).
/// </summary>
public sealed class BoardKeyboardCursor : Component
{
    private const float c_stepDuration = 0.08f;

    private float _cursorScale = 1.14f;
    private float _pulseScale = 1.2f;
    private float _pulseDuration = 0.6f;
    private TilesSelectionController? _selection;
    private Func<bool>? _inputAllowed;
    private Coord _coord;
    private bool _shown;

    public required GameBoard GameBoard { get; init; }

    /// <summary>The frame drawn around the tile under the cursor.</summary>
    public required SpriteRenderer Frame { get; init; }

    /// <summary>The frame's size against a cell; it breathes between this and <see cref="PulseScale"/>.</summary>
    public float CursorScale { init => _cursorScale = value; }

    public float PulseScale { init => _pulseScale = value; }

    /// <summary>Seconds of one breath of the frame.</summary>
    public float PulseDuration { init => _pulseDuration = value; }

    public Coord Coord => _coord;

    public bool IsShown => _shown;

    /// <summary>Hands the cursor the selection it plays through and when keys may reach the board (no popup over it, the level in play).</summary>
    public void Initialize(TilesSelectionController selection, Func<bool> inputAllowed)
    {
        _selection = selection;
        _inputAllowed = inputAllowed;
        _coord = FirstTakeableCell();
    }

    /// <inheritdoc />
    protected override void Start() => Frame.Node.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        if (_selection is null || GameBoard.GameBoardData is null)
        {
            return;
        }

        var allowed = _inputAllowed?.Invoke() != false;
        if (_shown && (Input.TouchCount > 0 || !allowed))
        {
            SetShown(false);
        }

        if (!allowed)
        {
            return;
        }

        if (StepPressed() is { } step)
        {
            Move(step);
        }
        else if (PickPressed())
        {
            Pick();
        }
    }

    /// <summary>Shows the frame where the cursor stands, as the first key does.</summary>
    public void ShowCursor() => SetShown(true);

    private void Move(Coord step)
    {
        if (!_shown)
        {
            SetShown(true);
            return;
        }

        var next = step.row == 0 ? Clamp(new Coord(_coord.row, _coord.col + step.col)) : NextRowWithTiles(step.row);
        if (next == _coord)
        {
            return;
        }

        _coord = next;
        Tweener.MoveLocal(Frame.Node, GameBoard.PositionForCoords(_coord), c_stepDuration).SetEase(Ease.OutSine);
    }

    private void Pick()
    {
        if (!_shown)
        {
            SetShown(true);
            return;
        }

        _selection!.PickOrSwap(_coord);
    }

    private void SetShown(bool shown)
    {
        _shown = shown;
        Frame.Node.SetActive(shown);
        Tweener.Cancel(Frame.Node);
        if (!shown)
        {
            return;
        }

        if (!RowHasTiles(_coord.row))
        {
            _coord = FirstTakeableCell();
        }

        Frame.Node.LocalPosition = GameBoard.PositionForCoords(_coord);
        Frame.Node.LocalScale = new Vector3(_cursorScale, _cursorScale, 1f);
        Breathe(outward: true);
    }

    /// <summary>Breathes out and back in, around a lifted tile as well as around one lying in its cell.</summary>
    private void Breathe(bool outward)
    {
        if (!_shown)
        {
            return;
        }

        var lifted = GameBoard.GetBoardTile(_coord) is { } tile && tile.IsSelected() ? tile.PickedUpScale.X : 1f;
        var scale = lifted * (outward ? _pulseScale : _cursorScale);
        Tweener.Scale(Frame.Node, new Vector3(scale, scale, 1f), _pulseDuration * 0.5f).SetEase(Ease.InOutSine).SetOnComplete(() => Breathe(!outward));
    }

    /// <summary>The nearest row in the direction of <paramref name="rowStep"/> that still has a tile to take, or the cursor's own row.</summary>
    private Coord NextRowWithTiles(int rowStep)
    {
        for (var row = _coord.row + rowStep; row >= 0 && row < Size.row; row += rowStep)
        {
            if (RowHasTiles(row))
            {
                return new Coord(row, _coord.col);
            }
        }

        return _coord;
    }

    private Coord FirstTakeableCell()
    {
        for (var row = Size.row - 1; row >= 0; row--)
        {
            for (var col = 0; col < Size.col; col++)
            {
                if (GameBoard.GameBoardData?.GetCellData(new Coord(row, col))?.HasIdleTile() == true)
                {
                    return new Coord(row, col);
                }
            }
        }

        return new Coord(Math.Max(0, Size.row - 1), 0);
    }

    private bool RowHasTiles(int row)
    {
        for (var col = 0; col < Size.col; col++)
        {
            if (GameBoard.GameBoardData?.GetCellData(new Coord(row, col))?.HasIdleTile() == true)
            {
                return true;
            }
        }

        return false;
    }

    private Coord Clamp(Coord coord) => new(Math.Clamp(coord.row, 0, Size.row - 1), Math.Clamp(coord.col, 0, Size.col - 1));

    private Coord Size => GameBoard.GameBoardData?.BoardSize ?? default;

    /// <summary>The arrow pressed this frame as a step in rows and columns (up is a higher row), or none.</summary>
    private static Coord? StepPressed()
    {
        if (Input.GetKeyDown(Keys.Up))
        {
            return new Coord(1, 0);
        }

        if (Input.GetKeyDown(Keys.Down))
        {
            return new Coord(-1, 0);
        }

        if (Input.GetKeyDown(Keys.Left))
        {
            return new Coord(0, -1);
        }

        return Input.GetKeyDown(Keys.Right) ? new Coord(0, 1) : null;
    }

    private static bool PickPressed() => Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Space);
}
