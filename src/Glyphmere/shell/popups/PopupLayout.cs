using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>Lays a popup out at once when it has not had a layout pass yet, and sizes wrapped text to its lines.</summary>
internal static class PopupLayout
{
    public static void EnsureLaidOut(Node popupRoot)
    {
        var rect = popupRoot.GetComponent<RectTransform>();
        if (rect is not null && rect.Rect.Width <= 0f && rect.Rect.Height <= 0f)
        {
            rect.ForceLayout();
        }
    }

    /// <summary>A wrapped label as tall as its lines at the width the layout gave it, and never less than one line.</summary>
    public static void FitHeightToText(Label label)
    {
        var element = label.Node.GetComponent<LayoutElement>() ?? label.Node.AddComponent<LayoutElement>();
        element.PreferredHeight = Math.Max(label.FontSize * 1.3f, label.PreferredHeight);
    }
}
