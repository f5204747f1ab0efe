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
    public const float c_cellSide = 1f;
    private const float c_tintDuration = 0.6f;
    private const float c_spearDuration = 0.4f;
    private const float c_plateGrowDuration = 0.2f;
    private const int c_maxZoomSteps = 50;
    private const float c_zoomStep = 0.1f;

    public Func<Node, BoardTile> boardTileTemplate = null!;
    public Func<Node, CollectedRow> collectedRowTemplate = null!;
    public SpriteRenderer background = null!;
    public SpriteRenderer flagStick = null!;
    public float cellsGapWeight = 0.1f;
    public float boardToTopMenuGap = 0.1f;
    public IBoardSounds? spearSound;
    public BoardDecorations normalDecorations = new();
    public BoardDecorations premiumDecorations = new();
    public Camera mainCamera = null!;
    public IBoardScreenBands? gameHudVC;
    public GameBoardData? gameBoardData;
    public Dictionary<TileData, BoardTile> tiles = new();
    public Dictionary<int, CollectedRow> collectedRows = new();
    public List<SpriteRenderer> spears = new();
    public bool allTileImagesValid = true;
    public IGameBoard.BoardType boardType;

    private readonly Dictionary<int, ICollectedRow> _rowsForRules = new();
    private Vector3? _cameraHome;

    public GameBoardData? GameBoardData => gameBoardData;

    public IReadOnlyDictionary<int, CollectedRow> CollectedRows => collectedRows;

    public bool AllTileImagesValid => allTileImagesValid;

    GameBoardData? IGameBoard.gameBoardData => gameBoardData;

    IReadOnlyDictionary<int, ICollectedRow> IGameBoard.collectedRows => _rowsForRules;

    private BoardDecorations Decorations => boardType == IGameBoard.BoardType.Premium ? premiumDecorations : normalDecorations;

    private Coord Size => gameBoardData?.BoardSize ?? default;

    public static Coord CoordFromWorldPosition(float x, float y) =>
        new((int)MathF.Floor(y + 0.5f), (int)MathF.Floor(x + 0.5f));

    public static Vector3 PositionForCoords(Coord coord) => new(coord.col * c_cellSide, coord.row * c_cellSide, 0f);

    public void SetupGameBoard(GameBoardData gameBoardData, IGameBoard.BoardType boardType)
    {
        this.gameBoardData = gameBoardData;
        this.boardType = boardType;
        SetupBackground();
        SetupBoardTiles();
    }

    public void AdjustCamera()
    {
        AdjustCameraZoom();
        AdjustCameraPosition();
        SetupFlagStick();
    }

    public BoardTile? GetBoardTile(float x, float y) => GetBoardTile(CoordFromWorldPosition(x, y));

    public BoardTile? GetBoardTile(Coord coord) =>
        gameBoardData?.GetCellData(coord)?.InsertedTile is { } tile ? GetBoardTile(tile) : null;

    public BoardTile? GetBoardTile(TileData tileData) => tiles.GetValueOrDefault(tileData);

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

    public void ShowCollectedWord(CollectedWordData collectedWordData, bool animate)
    {
        var rowTiles = collectedWordData.TilesDataList;
        if (rowTiles.Count == 0 || rowTiles[0].ParentCell is not { } firstCell || rowTiles[^1].ParentCell is not { } lastCell)
        {
            return;
        }

        var first = firstCell.Coords;
        var last = lastCell.Coords;
        var platePosition = new Vector3((last.col - first.col) * 0.5f, first.row, 0f);
        var lastPosition = new Vector3(last.col, last.row, 0f);
        var plate = collectedRowTemplate(Node);
        plate.background.Sprite = Decorations.collectedPlate ?? plate.background.Sprite;
        plate.maxWidth = Size.col * c_cellSide;
        collectedRows[first.row] = plate;
        _rowsForRules[first.row] = plate;
        plate.Node.LocalPosition = platePosition;
        plate.Setup(collectedWordData.SuitableWordData?.Content ?? string.Empty, GetSpritesForTiles(collectedWordData.GetTilesDataWithImages()));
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

    public void ShowGameBoard(bool show, float duration)
    {
        foreach (var spear in spears)
        {
            Tweener.Alpha(spear, show ? 1f : 0f, duration);
        }

        foreach (var row in collectedRows.Values)
        {
            row.Show(show, duration);
        }
    }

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
        if (boardType == IGameBoard.BoardType.Premium && premiumDecorations.background is not null)
        {
            background.Sprite = premiumDecorations.background;
        }

        var m = Decorations.flagMargin;
        var size = Size;
        var frame = new Vector2(m.left + size.col + m.right, m.top + size.row + m.bottom);
        background.Size = frame;
        var at = background.Node.LocalPosition;
        background.Node.LocalPosition = new Vector3(
            at.X + (size.col * 0.5f - 0.5f),
            at.Y + (m.top + size.row - 0.5f - frame.Y * 0.5f),
            at.Z);
    }

    private void SetupBoardTiles()
    {
        var board = gameBoardData!;
        var premium = boardType == IGameBoard.BoardType.Premium;
        for (var row = 0; row < board.BoardSize.row; row++)
        {
            for (var col = 0; col < board.BoardSize.col; col++)
            {
                var view = boardTileTemplate(Node);
                view.Node.LocalPosition = PositionForCoords(new Coord(row, col));
                view.Node.LocalRotation = 0f;
                if (board.GetCellData(new Coord(row, col))?.InsertedTile is not { } tile)
                {
                    continue;
                }

                var picture = TilePictures.Load(tile);
                if (tile.GetTileType == TileData.TileType.Image && picture is null)
                {
                    allTileImagesValid = false;
                }

                view.SetupBoardTile(tile.Text, cellsGapWeight, picture, premium);
                tiles[tile] = view;
            }
        }
    }

    private void PierceTilesWithSpear(List<BoardTile> views, Vector3 endPosition, bool animate, float duration)
    {
        var spear = Decorations.rowPiercerTemplate(Node);
        spear.Node.LocalPosition = endPosition;
        spear.Node.SetActive(!animate);
        spear.Size = new Vector2(background.Size.X + 0.2f, spear.Size.Y);
        spears.Add(spear);
        if (!animate)
        {
            foreach (var view in views)
            {
                view.Node.SetActive(false);
            }

            return;
        }

        spear.Node.LocalPosition = endPosition - new Vector3(ScreenWorldWidth(), 0f, 0f);
        spear.Node.SetActive(true);
        if (views.Count > 0)
        {
            var target = views[^1].Node.Position + new Vector3(0.5f, 0f, 0f);
            foreach (var view in views)
            {
                view.MovementBehavior.MoveTo(target, duration, mover => mover.Node.SetActive(false), Ease.OutBack);
            }
        }

        spearSound?.PlaySpear();
        Tweener.MoveLocal(spear.Node, endPosition, duration * 0.85f).SetEase(Ease.OutBack);
    }

    private void AdjustCameraZoom()
    {
        if (gameHudVC is null)
        {
            Log.Warning("The board has no HUD bands to fit the camera between.");
            return;
        }

        var size = Size;
        var m = Decorations.flagMargin;
        var topH = gameHudVC.TopMenuFullHeight;
        var bottomH = gameHudVC.BottomMenuFullHeight;
        var canvasH = MathF.Max(1f, gameHudVC.CanvasHeight);
        var side = ScreenHelper.DeviceIsTablet() ? 2.0f : 0.5f;
        var ortho = (side + size.col) / mainCamera.Aspect * 0.5f;
        for (var step = 0; step < c_maxZoomSteps; step++)
        {
            var f = 2f * ortho / canvasH;
            if (2f * ortho >= boardToTopMenuGap + bottomH * f + m.top + size.row + topH * f)
            {
                break;
            }

            ortho += c_zoomStep;
        }

        mainCamera.OrthographicSize = ortho;
    }

    private void AdjustCameraPosition()
    {
        var bands = gameHudVC;
        var canvasH = MathF.Max(1f, bands?.CanvasHeight ?? 1f);
        var d = 2f * mainCamera.OrthographicSize / canvasH;
        var topH = bands?.TopMenuFullHeight ?? 0f;
        var bottomH = bands?.BottomMenuFullHeight ?? 0f;
        var size = Size;
        _cameraHome ??= mainCamera.Node.Position;
        var home = _cameraHome.Value;
        mainCamera.Node.Position = new Vector3(
            home.X + (size.col * 0.5f - 0.5f),
            home.Y + (size.row * 0.5f - 0.5f) + (boardToTopMenuGap + topH * d - bottomH * d) * 0.5f,
            home.Z);
    }

    private void SetupFlagStick()
    {
        var premium = boardType == IGameBoard.BoardType.Premium;
        if (premium && premiumDecorations.flagStick is not null)
        {
            flagStick.Sprite = premiumDecorations.flagStick;
        }

        premiumDecorations.flagStickInsignia?.Node.SetActive(premium);
        var at = flagStick.Node.LocalPosition;
        flagStick.Node.LocalPosition = new Vector3(at.X, background.Size.Y * 0.5f, at.Z);
        flagStick.Size = new Vector2(MathF.Max(6f, ScreenWorldWidth() + 0.5f), flagStick.Size.Y);
    }

    private float ScreenWorldWidth() => mainCamera.Aspect * mainCamera.OrthographicSize * 2f;

    /// <summary>Extra room around the cells, in world units.</summary>
    public readonly record struct Margin(float top, float bottom, float left, float right);
}
