using Glyphmere.Board;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Board;

/// <summary>A level of the shipped databases on the board's dev scene, played through the headless host's pointer.</summary>
internal sealed class BoardScene : IDisposable
{
    public BoardScene(BoardDevParameters parameters, int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        BoardDevScene.Open(Host.Runtime, parameters);
        Host.StepFrame();
        Controller = Host.Scenes.ActiveScene.FindComponent<BoardDevSC>()!;
        Assert.NotNull(Controller.Board);
        Planner = new SolvingSwapsPlanner(Level.Config.Id, Level.Config.PackNumber, Controller.WordConfigs!);
    }

    public HeadlessHost Host { get; }

    public BoardDevSC Controller { get; }

    public GameBoard Board => Controller.Board!;

    public GameBoardData Data => Board.GameBoardData!;

    public LevelData Level => Controller.Level!;

    public TilesSelectionController Selection => Controller.Selection!;

    public Camera Camera => Board.MainCamera;

    /// <summary>Tracks the swaps made here, so it always knows the next one towards the solution.</summary>
    public SolvingSwapsPlanner Planner { get; }

    public Vector2 ScreenPointOf(Coord coord) => ScreenPointOf(new Vector3(coord.col, coord.row, 0f));

    public Vector2 ScreenPointOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Drags the tile of one cell onto another cell's middle and waits until every animation is over.</summary>
    public void DragTile(Coord from, Coord to) => DragTile(from, ScreenPointOf(to));

    public void DragTile(Coord from, Vector2 screenTo)
    {
        Host.Drag(ScreenPointOf(from), screenTo, frames: 12);
        Settle();
    }

    /// <summary>Runs until no tile moves or swaps and the last collection has played out.</summary>
    public void Settle()
    {
        Assert.True(Host.RunUntil(() => !Selection.TilesAreSwapping && Board.Tiles.Values.All(t => !t.IsMoving), 600));
        Host.Step(1.5);
    }

    public int IdleTilesCount() => Data.GetTilesDataList().Count(t => t.CurrentState == TileData.TileState.Idle);

    public void Dispose() => Host.Dispose();
}
