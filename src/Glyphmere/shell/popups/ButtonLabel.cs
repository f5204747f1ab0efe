using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>The text of a popup button made by <see cref="MessagePopupBuilder.Button"/>: its label child.</summary>
public static class ButtonLabel
{
    public static void Set(Button button, string text)
    {
        if (button.Node.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
