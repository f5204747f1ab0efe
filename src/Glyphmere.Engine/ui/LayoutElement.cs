using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Tells layout groups the preferred size of an element, or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Preferred width, or a negative value for the element's own width.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Preferred height, or a negative value for the element's own height.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The layout group skips this element.</summary>
    public bool IgnoreLayout { get; set; }
}
