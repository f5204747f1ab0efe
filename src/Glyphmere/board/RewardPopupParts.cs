using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Board;

/// <summary>The pieces of a reward popup its clips animate; a popup without stars, a reward row or a counter leaves them out.</summary>
public sealed class RewardPopupParts
{
    /// <summary>The veil behind the panel.</summary>
    public required Image Dim { get; init; }

    /// <summary>The panel that pops in.</summary>
    public required Node Body { get; init; }

    public required Node Ribbon { get; init; }

    public IReadOnlyList<Image> Stars { get; init; } = Array.Empty<Image>();

    /// <summary>The row with the reward (or the praise's text) that follows the stars.</summary>
    public required CanvasGroup Reward { get; init; }

    public required CanvasGroup Buttons { get; init; }

    /// <summary>The popup's own coin counter.</summary>
    public CanvasGroup? Counter { get; init; }
}
