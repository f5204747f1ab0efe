using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The board view: a tile view per cell inside a frame under a flag stick, a plate and a spear for
/// every collected word, and the camera fitted between the HUD's bands. Cells are one world unit;
/// cell (row, col) is centred at (col, row).
/// </summary>
public sealed class GameBoard : Component, IGameBoard
{
    /// <summary>
    /// The frame, the camera fit and CoordFromWorldPosition count a cell as one unit without using
    /// this constant, so changing it alone would put them out of step with the tiles.
    /// </summary>
    public const float c_cellSide = 1f;
    private const float c_tintDuration = 0.6f;
    private const float c_spearDuration = 0.4f;
    private const float c_plateGrowDuration = 0.2f;
    /// <summary>
    /// Together with the step of 0.1 this lets the fit add at most 5 to the orthographic size.
    /// </summary>
    private const int c_maxZoomSteps = 50;
    private const float c_zoomStep = 0.1f;

    private readonly Dictionary<TileData, BoardTile> _tiles = new();
    private readonly Dictionary<int, CollectedRow> _collectedRows = new();
    /// <summary>
    /// Holds the same plates as the dictionary above, typed by interface because a read-only
    /// dictionary cannot be cast to one with another value type; both must be written together.
    /// </summary>
    private readonly Dictionary<int, ICollectedRow> _rowsForRules = new();
    private readonly List<SpriteRenderer> _spears = new();
    private float _cellsGapWeight = 0.1f;
    private float _boardToTopMenuGap = 0.1f;
    private GameBoardData? _gameBoardData;
    /// <summary>
    /// Turns false when an image tile's picture fails to load, and stays false from then on.
    /// </summary>
    private bool _allTileImagesValid = true;
    /// <summary>
    /// The camera's position before the first fit. Later fits start from it, so repeated calls do
    /// not add their offsets up.
    /// </summary>
    private Vector3? _cameraHome;

    public required Func<Node, BoardTile> BoardTileTemplate { get; init; }

    public required Func<Node, CollectedRow> CollectedRowTemplate { get; init; }

    /// <summary>The nine-sliced frame around the cells.</summary>
    public required SpriteRenderer Background { get; init; }

    /// <summary>The nine-sliced stick above the frame.</summary>
    public required SpriteRenderer FlagStick { get; init; }

    /// <summary>The gap between tiles, in cell units.</summary>
    public float CellsGapWeight { init => _cellsGapWeight = value; }

    /// <summary>World units kept free between the board and the top menu.</summary>
    public float BoardToTopMenuGap { get => _boardToTopMenuGap; init => _boardToTopMenuGap = value; }

    /// <summary>Heard when a spear flies in; none: silent.</summary>
    public IBoardSounds? SpearSound { get; init; }

    public required BoardDecorations NormalDecorations { get; init; }

    public required BoardDecorations PremiumDecorations { get; init; }

    /// <summary>The camera that shows the board; the board fits it to the cells.</summary>
    public required Camera MainCamera { get; init; }

    /// <summary>The HUD's bands the camera fit keeps clear; none: the camera is not zoomed.</summary>
    public IBoardScreenBands? GameHudVC { get; init; }

    public GameBoardData? GameBoardData => _gameBoardData;

    public IReadOnlyDictionary<TileData, BoardTile> Tiles => _tiles;

    public IReadOnlyDictionary<int, CollectedRow> CollectedRows => _collectedRows;

    /// <summary>The spears laid so far, one per collected row.</summary>
    public IReadOnlyList<SpriteRenderer> Spears => _spears;

    public bool AllTileImagesValid => _allTileImagesValid;

    public IGameBoard.BoardType BoardType { get; private set; }

    GameBoardData? IGameBoard.gameBoardData => _gameBoardData;

    IReadOnlyDictionary<int, ICollectedRow> IGameBoard.collectedRows => _rowsForRules;

    private BoardDecorations Decorations => BoardType == IGameBoard.BoardType.Premium ? PremiumDecorations : NormalDecorations;

    /// <summary>
    /// Falls back to the default coordinate while no board data is set.
    /// </summary>
    private Coord Size => _gameBoardData?.BoardSize ?? default;

    /// <summary>
    /// Rounds to the nearest cell centre: 1.49 gives 1 and 1.5 gives 2. Floor matters below zero,
    /// where -0.6 must give -1, while a bare cast would give 0 and hit the first cell. World and
    /// board-local coordinates have to coincide, as the tiles are placed locally.
    /// </summary>
    public static Coord CoordFromWorldPosition(float x, float y) =>
        new((int)MathF.Floor(y + 0.5f), (int)MathF.Floor(x + 0.5f));

    public static Vector3 PositionForCoords(Coord coord) => new(coord.col * c_cellSide, coord.row * c_cellSide, 0f);

    /// <summary>
    /// Call it once per board view: the frame's offset is added to its current position, and the
    /// cells get new tile views.
    /// </summary>
    public void SetupGameBoard(GameBoardData gameBoardData, IGameBoard.BoardType boardType)
    {
        _gameBoardData = gameBoardData;
        BoardType = boardType;
        SetupBackground();
        SetupBoardTiles();
    }

    public void AdjustCamera()
    {
        // The order matters: the position converts HUD heights with the new zoom, and the stick's
        // length depends on the visible width.
        AdjustCameraZoom();
        AdjustCameraPosition();
        SetupFlagStick();
    }

    public BoardTile? GetBoardTile(float x, float y) => GetBoardTile(CoordFromWorldPosition(x, y));

    public BoardTile? GetBoardTile(Coord coord) =>
        _gameBoardData?.GetCellData(coord)?.InsertedTile is { } tile ? GetBoardTile(tile) : null;

    public BoardTile? GetBoardTile(TileData tileData) => _tiles.GetValueOrDefault(tileData);

    /// <summary>
    /// Keeps the order given and skips tiles that have no view, so the result can be shorter than
    /// the input.
    /// </summary>
    public List<BoardTile> GetTilesForData(IEnumerable<TileData> tilesData)
    {
        var views = new List<BoardTile>();
        foreach (var tile in tilesData)
        {
            if (GetBoardTile(tile) is { } view)
            {
                views.Add(view);
            }
        }

        return views;
    }

    /// <summary>
    /// Needs the tiles in row order, as the first and last give the row's ends; an empty list, or
    /// an end tile outside a cell, shows nothing. Animated, the tint runs to 0.6 s, the spear and
    /// tiles move until 1.0 s, and the plate appears and grows until 1.2 s.
    /// </summary>
    public void ShowCollectedWord(CollectedWordData collectedWordData, bool animate)
    {
        var rowTiles = collectedWordData.TilesDataList;
        if (rowTiles.Count == 0 || rowTiles[0].ParentCell is not { } firstCell || rowTiles[^1].ParentCell is not { } lastCell)
        {
            return;
        }

        var first = firstCell.Coords;
        var last = lastCell.Coords;
        // Half the column span is the row's centre when the word starts at column 0: columns 0 to
        // 4 give 2.
        var platePosition = new Vector3((last.col - first.col) * 0.5f, first.row, 0f);
        var lastPosition = new Vector3(last.col, last.row, 0f);
        var plate = CollectedRowTemplate(Node);
        plate.Background.Sprite = Decorations.CollectedPlate ?? plate.Background.Sprite;
        _collectedRows[first.row] = plate;
        _rowsForRules[first.row] = plate;
        plate.Node.LocalPosition = platePosition;
        plate.Setup(collectedWordData.SuitableWordData?.Content ?? string.Empty, GetSpritesForTiles(collectedWordData.GetTilesDataWithImages()), Size.col * c_cellSide);
        plate.Node.SetActive(!animate);
        var views = GetTilesForData(rowTiles);
        if (!animate)
        {
            PierceTilesWithSpear(views, platePosition, animate: false, c_spearDuration);
            return;
        }

        foreach (var view in views)
        {
            view.AnimateTint(c_tintDuration);
        }

        Tweener.DelayedCall(Node, c_tintDuration, () =>
        {
            // The plate waits hidden on the last tile, where the row's tiles are drawn together,
            // and later grows from there back to the centre.
            plate.Node.LocalPosition = lastPosition;
            PierceTilesWithSpear(views, platePosition, animate: true, c_spearDuration);
            Tweener.DelayedCall(plate.Node, c_spearDuration, () => plate.Node.SetActive(true));
            plate.ScaleUpAndMove(c_spearDuration, c_plateGrowDuration, platePosition);
        });
    }

    public void ShowHintsOnTiles(IReadOnlyList<TileData> tilesData, bool show, bool animate)
    {
        foreach (var tile in tilesData)
        {
            // The mark travels with the tile (snapshots keep it); the frame is its look.
            tile.SetHinted(show);
            GetBoardTile(tile)?.ShowHintFrame(show, animate);
        }
    }

    /// <summary>
    /// Fades only spears and plates; tiles, frame and stick are left as they are.
    /// </summary>
    public void ShowGameBoard(bool show, float duration)
    {
        foreach (var spear in _spears)
        {
            Tweener.Alpha(spear, show ? 1f : 0f, duration);
        }

        foreach (var row in _collectedRows.Values)
        {
            row.Show(show, duration);
        }
    }

    /// <summary>
    /// Tiles without a view or picture are left out, so positions in the result need not match
    /// those in the input.
    /// </summary>
    public IReadOnlyList<object> GetSpriteRenderersOfTiles(IReadOnlyList<TileData> tilesData)
    {
        var renderers = new List<object>(tilesData.Count);
        foreach (var tile in tilesData)
        {
            if (GetBoardTile(tile) is { } view && view.ImageSpriteRenderer.Sprite is not null)
            {
                renderers.Add(view.ImageSpriteRenderer);
            }
        }

        return renderers;
    }

    public List<Sprite> GetSpritesForTiles(IEnumerable<TileData> tilesData)
    {
        var sprites = new List<Sprite>();
        foreach (var tile in tilesData)
        {
            // Prefers the sprite already on the view and loads one only when the view is missing
            // or has none.
            var sprite = GetBoardTile(tile)?.ImageSpriteRenderer.Sprite ?? TilePictures.Load(tile);
            if (sprite is not null)
            {
                sprites.Add(sprite);
            }
        }

        return sprites;
    }

    private void SetupBackground()
    {
        if (BoardType == IGameBoard.BoardType.Premium && PremiumDecorations.Background is not null)
        {
            Background.Sprite = PremiumDecorations.Background;
        }

        var m = Decorations.FlagMargin;
        var size = Size;
        // A board of 5 columns and 6 rows with margins 0.4, 0.24, 0.22 and 0.22 gets a frame of
        // 5.44 by 6.64.
        var frame = new Vector2(m.left + size.col + m.right, m.top + size.row + m.bottom);
        Background.Size = frame;
        var at = Background.Node.LocalPosition;
        // Cell centres start at 0, so the cells begin at -0.5. In the same example the frame moves
        // by 2 and 2.58, putting its top at 5.9, which is 0.4 above the cells. Across, it is
        // centred on the cells, which suits equal side margins.
        Background.Node.LocalPosition = new Vector3(
            at.X + (size.col * 0.5f - 0.5f),
            at.Y + (m.top + size.row - 0.5f - frame.Y * 0.5f),
            at.Z);
    }

    private void SetupBoardTiles()
    {
        var board = _gameBoardData!;
        var premium = BoardType == IGameBoard.BoardType.Premium;
        for (var row = 0; row < board.BoardSize.row; row++)
        {
            for (var col = 0; col < board.BoardSize.col; col++)
            {
                var view = BoardTileTemplate(Node);
                view.Node.LocalPosition = PositionForCoords(new Coord(row, col));
                view.Node.LocalRotation = 0f;
                if (board.GetCellData(new Coord(row, col))?.InsertedTile is not { } tile)
                {
                    continue;
                }

                var picture = TilePictures.Load(tile);
                if (tile.GetTileType == TileData.TileType.Image && picture is null)
                {
                    _allTileImagesValid = false;
                }

                view.SetupBoardTile(tile.Text, _cellsGapWeight, picture, premium);
                if (tile.GetTileType == TileData.TileType.Image && picture is null)
                {
                    view.ShowPicturePlaceholder();
                }

                _tiles[tile] = view;
            }
        }

        UseOneFragmentSize();
    }

    /// <summary>Every fragment of the board in one size: the largest at which the longest of them still fits its tile.</summary>
    private void UseOneFragmentSize()
    {
        var size = float.MaxValue;
        foreach (var view in _tiles.Values)
        {
            size = MathF.Min(size, view.FittingFontSize());
        }

        foreach (var view in _tiles.Values)
        {
            view.SetFontSize(size);
        }
    }

    private void PierceTilesWithSpear(List<BoardTile> views, Vector3 endPosition, bool animate, float duration)
    {
        var spear = Decorations.RowPiercerTemplate(Node);
        spear.Node.LocalPosition = endPosition;
        spear.Node.SetActive(!animate);
        spear.Size = new Vector2(Background.Size.X + 0.2f, spear.Size.Y);
        // Registered before the branches, so ShowGameBoard reaches the spear whether or not it was
        // animated.
        _spears.Add(spear);
        if (!animate)
        {
            foreach (var view in views)
            {
                view.Node.SetActive(false);
            }

            return;
        }

        // Starts one screen width to the left of its resting place, so the flight covers the
        // visible width at any zoom.
        spear.Node.LocalPosition = endPosition - new Vector3(ScreenWorldWidth(), 0f, 0f);
        spear.Node.SetActive(true);
        if (views.Count > 0)
        {
            // The right edge of the last tile, read before any tile starts moving. The whole row
            // gathers there, and a tile is hidden as it arrives.
            var target = views[^1].Node.Position + new Vector3(0.5f, 0f, 0f);
            foreach (var view in views)
            {
                view.MovementBehavior.MoveTo(target, duration, mover => mover.Node.SetActive(false), Ease.OutBack);
            }
        }

        SpearSound?.PlaySpear();
        // Lands after 0.34 of the 0.4 seconds, shortly before the tiles arrive.
        Tweener.MoveLocal(spear.Node, endPosition, duration * 0.85f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The zoom: it starts where the cells and the side margin fill the width and grows in tenths
    /// until everything the board shows fits between the HUD's bars: the frame with its margins and
    /// the flag stick standing on it, so neither slips under the top bar in a wide window.
    /// </summary>
    private void AdjustCameraZoom()
    {
        if (GameHudVC is null)
        {
            Log.Warning("The board has no HUD bands to fit the camera between.");
            return;
        }

        var size = Size;
        var (top, bottom) = ShownExtent();
        var topH = GameHudVC.TopMenuFullHeight;
        var bottomH = GameHudVC.BottomMenuFullHeight;
        var canvasH = MathF.Max(1f, GameHudVC.CanvasHeight);
        var side = ScreenHelper.DeviceIsTablet() ? 2.0f : 0.5f;
        var ortho = (side + size.col) / MainCamera.Aspect * 0.5f;
        for (var step = 0; step < c_maxZoomSteps; step++)
        {
            var f = 2f * ortho / canvasH;
            if (2f * ortho >= _boardToTopMenuGap + bottomH * f + (top - bottom) + topH * f)
            {
                break;
            }

            ortho += c_zoomStep;
        }

        MainCamera.OrthographicSize = ortho;
    }

    /// <summary>The camera centred on the cells across, and on what the board shows between the bars up and down.</summary>
    private void AdjustCameraPosition()
    {
        var bands = GameHudVC;
        var canvasH = MathF.Max(1f, bands?.CanvasHeight ?? 1f);
        var d = 2f * MainCamera.OrthographicSize / canvasH;
        var topH = bands?.TopMenuFullHeight ?? 0f;
        var bottomH = bands?.BottomMenuFullHeight ?? 0f;
        var size = Size;
        var (top, bottom) = ShownExtent();
        _cameraHome ??= MainCamera.Node.Position;
        var home = _cameraHome.Value;
        MainCamera.Node.Position = new Vector3(
            home.X + (size.col * 0.5f - 0.5f),
            home.Y + (top + bottom) * 0.5f + (_boardToTopMenuGap + topH * d - bottomH * d) * 0.5f,
            home.Z);
    }

    /// <summary>The top and bottom of what the board shows, in world units: the frame's edges, or the flag stick's top where it stands higher.</summary>
    public (float Top, float Bottom) ShownExtent()
    {
        var m = Decorations.FlagMargin;
        var rows = Size.row;
        var frameTop = rows - 0.5f + m.top;
        return (frameTop + FlagStickRise(), -0.5f - m.bottom);
    }

    /// <summary>How far the flag stick reaches above the frame's top edge, where it is laid.</summary>
    private float FlagStickRise()
    {
        var stick = FlagStick.Bounds;
        return MathF.Max(0f, stick.Y + stick.Height - FlagStick.Node.Position.Y);
    }

    private void SetupFlagStick()
    {
        var premium = BoardType == IGameBoard.BoardType.Premium;
        if (premium && PremiumDecorations.FlagStick is not null)
        {
            FlagStick.Sprite = PremiumDecorations.FlagStick;
        }

        PremiumDecorations.FlagStickInsignia?.Node.SetActive(premium);
        var at = FlagStick.Node.LocalPosition;
        FlagStick.Node.LocalPosition = new Vector3(at.X, Background.Size.Y * 0.5f, at.Z);
        // Half a unit longer than the visible width, and never under 6, so the stick spans the
        // screen at the zoom just set.
        FlagStick.Size = new Vector2(MathF.Max(6f, ScreenWorldWidth() + 0.5f), FlagStick.Size.Y);
    }

    private float ScreenWorldWidth() => MainCamera.Aspect * MainCamera.OrthographicSize * 2f;

    /// <summary>Extra room around the cells, in world units.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
    public readonly record struct Margin(float top, float bottom, float left, float right);
#pragma warning restore IDE1006
}
