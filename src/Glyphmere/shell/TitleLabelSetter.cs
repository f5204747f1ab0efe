using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>Sets a screen's title text.</summary>
public sealed class TitleLabelSetter : Component
{
    public required Label TitleLabel { get; init; }

    /// <summary>The title shown now.</summary>
    public string Title => TitleLabel.Text;

    public void SetTitle(string text) => TitleLabel.Text = text;
}
