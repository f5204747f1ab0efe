using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The settings scene, its language popup and the developer screen, in reference units of the
/// portrait canvas: the title ribbon and back button on top, the parchment page of the chosen tab,
/// and the tab bar along the bottom.
/// </summary>
public sealed class SettingsTheme
{
    /// <summary>The title ribbon, hanging from the top edge.</summary>
    public Vector2 TitleRibbonSize { get; init; } = new(700f, 168f);

    public Vector2 TitleRibbonOffset { get; init; } = new(40f, -70f);

    /// <summary>The round back button at the top left.</summary>
    public Vector2 BackButtonSize { get; init; } = new(160f);

    public Vector2 BackButtonOffset { get; init; } = new(50f, -75f);

    public Vector2 BackIconSize { get; init; } = new(100f);

    /// <summary>The parchment page holding the chosen tab, between the title and the tab bar.</summary>
    public float PageWidth { get; init; } = 960f;

    /// <summary>Room between the page and the sides of the 1080-unit column; with the width, the column's whole width.</summary>
    public int PageSideInset { get; init; } = 60;

    public float PageTop { get; init; } = 270f;

    public float PageBottom { get; init; } = 280f;

    public int PagePadding { get; init; } = 80;

    public float RowSpacing { get; init; } = 36f;

    /// <summary>A row of the page: an icon, its name and its control at the right end.</summary>
    public float RowHeight { get; init; } = 140f;

    public Vector2 RowIconSize { get; init; } = new(110f);

    public float RowFontSize { get; init; } = 54f;

    public float RowItemSpacing { get; init; } = 30f;

    /// <summary>The sound and music switch: its track and the knob at the end the state is at.</summary>
    public Vector2 SwitchTrackSize { get; init; } = new(200f, 100f);

    public Vector2 SwitchKnobSize { get; init; } = new(96f);

    public float SwitchKnobTravel { get; init; } = 50f;

    /// <summary>A language's flag in the language list.</summary>
    public Vector2 FlagSize { get; init; } = new(128f, 96f);

    /// <summary>The gold button at the language row's right end, with the current language's flag and name.</summary>
    public Vector2 LanguageButtonSize { get; init; } = new(380f, 124f);

    public Vector2 LanguageButtonFlagSize { get; init; } = new(84f, 63f);

    public Vector2 LanguageButtonFlagOffset { get; init; } = new(-110f, 4f);

    public Vector2 LanguageButtonLabelSize { get; init; } = new(220f, 90f);

    public Vector2 LanguageButtonLabelOffset { get; init; } = new(50f, 4f);

    public float LanguageButtonFontSize { get; init; } = 46f;

    /// <summary>A wide page button: a link or an action, its icon on the left of its text.</summary>
    public Vector2 PageButtonSize { get; init; } = new(800f, 140f);

    public Vector2 PageButtonIconSize { get; init; } = new(96f);

    public float PageButtonFontSize { get; init; } = 50f;

    /// <summary>Room between a page button's icon and the rounded end, and between the icon and the text.</summary>
    public RectOffset PageButtonInsets { get; init; } = new(left: 40, right: 40, top: 0, bottom: 8);

    /// <summary>The texts of the game-information tab.</summary>
    public float InfoFontSize { get; init; } = 46f;

    public float CreditsFontSize { get; init; } = 36f;

    public float CreditsHeight { get; init; } = 400f;

    public float InfoLineHeight { get; init; } = 70f;

    /// <summary>The tab bar along the bottom and its three buttons.</summary>
    public float TabBarHeight { get; init; } = 230f;

    public Vector2 TabButtonSize { get; init; } = new(280f, 186f);

    public Vector2 TabIconSize { get; init; } = new(100f);

    public Vector2 TabIconOffset { get; init; } = new(0f, 28f);

    public Vector2 TabLabelSize { get; init; } = new(280f, 60f);

    public Vector2 TabLabelOffset { get; init; } = new(0f, -56f);

    public float TabFontSize { get; init; } = 40f;

    public float TabSpacing { get; init; } = 24f;

    /// <summary>The language popup's scrolling list and its cells.</summary>
    public float LanguageListHeight { get; init; } = 720f;

    public Vector2 LanguageCellSize { get; init; } = new(700f, 150f);

    public float LanguageCellSpacing { get; init; } = 24f;

    public Vector2 LanguageCellFlagOffset { get; init; } = new(-230f, 4f);

    public Vector2 LanguageCellLabelSize { get; init; } = new(420f, 110f);

    public Vector2 LanguageCellLabelOffset { get; init; } = new(70f, 4f);

    public float LanguageCellFontSize { get; init; } = 56f;

    /// <summary>The developer screen: its fields, buttons and facts.</summary>
    public Vector2 CheatsFieldSize { get; init; } = new(240f, 110f);

    /// <summary>A button of a pair across the row, and the button beside a field.</summary>
    public Vector2 CheatsButtonSize { get; init; } = new(385f, 110f);

    public Vector2 CheatsApplyButtonSize { get; init; } = new(300f, 110f);

    /// <summary>Digits a field takes: enough for any 32-bit number and its sign.</summary>
    public int CheatsFieldCharacterLimit { get; init; } = 11;

    /// <summary>The band below the developer screen's page.</summary>
    public float CheatsPageBottom { get; init; } = 90f;

    public float CheatsFontSize { get; init; } = 44f;

    public float CheatsFactsFontSize { get; init; } = 38f;

    public float CheatsRowHeight { get; init; } = 110f;

    public float CheatsFactLineHeight { get; init; } = 48f;

    public float CheatsSpacing { get; init; } = 22f;
}
