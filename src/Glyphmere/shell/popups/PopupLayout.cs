using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>Lays a popup out at once when it has not had a layout pass yet.</summary>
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
}
