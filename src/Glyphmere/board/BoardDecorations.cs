using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;

namespace Glyphmere.Board;

/// <summary>How one board type is dressed: frame, spear, flag stick (and crest), plate and the frame's margin.</summary>
public sealed class BoardDecorations
{
    /// <summary>The frame's picture.</summary>
    public Sprite? Background { get; init; }

    /// <summary>Makes the spear laid through a collected row.</summary>
    public required Func<Node, SpriteRenderer> RowPiercerTemplate { get; init; }

    public Sprite? FlagStick { get; init; }

    /// <summary>Shown on premium boards only; null where the board type has none.</summary>
    public SpriteRenderer? FlagStickInsignia { get; init; }

    /// <summary>The frame's extra size around the cells.</summary>
    public GameBoard.Margin FlagMargin { get; init; }

    /// <summary>The collected-row plate of this board type.</summary>
    public Sprite? CollectedPlate { get; init; }
}
