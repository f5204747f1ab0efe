using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The popups' look in one place: palette, fonts and sizes (1080 × 1920 reference units), the art's
/// names and the standard durations. Every popup builder reads from one theme.
/// </summary>
public sealed class PopupTheme
{
    /// <summary>The theme the game ships with.</summary>
    public static PopupTheme Default { get; } = new();

    // Palette: ink on the parchment panel, parchment on the ribbon and the green and crimson buttons.
    public Color Ink { get; init; } = new(0x3B, 0x2A, 0x1A);

    public Color Parchment { get; init; } = new(0xF4, 0xE8, 0xC8);

    /// <summary>The veil over the scene behind a popup.</summary>
    public Color DimBackground { get; init; } = new(0, 0, 0, 150);

    public string TitleFontName { get; init; } = FontLibrary.k_black;

    public string MessageFontName { get; init; } = FontLibrary.k_bold;

    public string ButtonFontName { get; init; } = FontLibrary.k_black;

    public float TitleFontSize { get; init; } = 60f;

    public float MessageFontSize { get; init; } = 52f;

    public float ButtonFontSize { get; init; } = 56f;

    public float PanelWidth { get; init; } = 900f;

    /// <summary>Room between the panel's carved rim and what it holds.</summary>
    public int PanelPadding { get; init; } = 90;

    public float PanelSpacing { get; init; } = 36f;

    public Vector2 RibbonSize { get; init; } = new(760f, 168f);

    public Vector2 ButtonSize { get; init; } = new(340f, 136f);

    public float ButtonSpacing { get; init; } = 30f;

    // Art (built-in resources under Images/UI) and how many pixels make one reference unit.
    public string Panel { get; init; } = "popup_panel";

    public string Ribbon { get; init; } = "popup_header_ribbon";

    public string NormalButton { get; init; } = "btn_green";

    public string CancelButton { get; init; } = "btn_cancel";

    public string KnightPicture { get; init; } = "icon_knight";

    public string InternetPicture { get; init; } = "icon_no_internet";

    public float PixelsPerUnit { get; init; } = 100f;

    // Standard durations of the general animators.
    public float ShowDuration { get; init; } = 0.4f;

    public float HideDuration { get; init; } = 0.2f;
}
