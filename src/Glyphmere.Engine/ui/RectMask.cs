using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Clips the drawing and the pointer hits of everything below it to its rect.</summary>
public sealed class RectMask : Component
{
    private RectTransform? _rect;

    /// <summary>The clipping rect.</summary>
    public RectTransform RectTransform => _rect ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
}
