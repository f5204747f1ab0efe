using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Board;

/// <summary>How one board type is dressed: frame, spear, flag stick (and crest) and the frame's margin.</summary>
public sealed class BoardDecorations
{
    public Sprite? background;
    public Func<Node, SpriteRenderer> rowPiercerTemplate = null!;
    public Sprite? flagStick;

    /// <summary>Shown on premium boards only; null where the board type has none.</summary>
    public SpriteRenderer? flagStickInsignia;

    public GameBoard.Margin flagMargin = new(0f, 0f, 0f, 0f);

    /// <summary>The collected-row plate of this board type.</summary>
    public Sprite? collectedPlate;
}
