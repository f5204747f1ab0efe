using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// A short message on a small panel, with or without the dark background behind it; only the dark
/// form closes on a background tap. The panel can be raised, clear of a banner, say.
/// </summary>
public sealed class InfoPopupVC : BasePopupVC
{
    private Color? _darkBackground;

    public required Label MessageLabel { get; init; }

    public required RectTransform PopupBody { get; init; }

    /// <summary>The bottom safe-area height in canvas units, worked out by the last setup.</summary>
    public float SaBottom { get; private set; }

    public InfoPopupVC Setup(string? message, bool showDarkBg, float yOffset)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(showDarkBg);
        ShowDarkBackground(showDarkBg);
        if (message is not null)
        {
            SetMessage(message);
        }

        var backgroundHeight = PopupBg?.RectTransform.Height ?? 0f;
        SaBottom = Screen.Height <= 0 ? 0f : Screen.SafeArea.Y / Screen.Height * backgroundHeight;
        PopupBody.AnchoredPosition += new Vector2(0f, yOffset + SaBottom * 0.5f);
        return this;
    }

    public void SetMessage(string message)
    {
        MessageLabel.Text = message;
        PopupLayout.EnsureLaidOut(Node);
        PopupLayout.FitHeightToText(MessageLabel);
    }

    public void ShowDarkBackground(bool showDarkBg)
    {
        if (PopupBg is null)
        {
            return;
        }

        _darkBackground ??= PopupBg.Color;
        PopupBg.Color = showDarkBg ? _darkBackground.Value : Color.Transparent;
    }
}
