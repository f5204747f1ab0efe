using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Tells layout groups the preferred size of an element, or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private bool _ignoreLayout;

    /// <summary>Preferred width, or a negative value for the element's own width.</summary>
    public float PreferredWidth
    {
        get => _preferredWidth;
        set => UiLayout.SetInput(this, ref _preferredWidth, value);
    }

    /// <summary>Preferred height, or a negative value for the element's own height.</summary>
    public float PreferredHeight
    {
        get => _preferredHeight;
        set => UiLayout.SetInput(this, ref _preferredHeight, value);
    }

    /// <summary>The layout group skips this element.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => UiLayout.SetInput(this, ref _ignoreLayout, value);
    }
}
