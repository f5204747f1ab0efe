namespace Glyphmere.Shell;

/// <summary>
/// The game's look in one place: the palette, the fonts, the standard durations, the names of the
/// interface art and the layout of each view. Builders take a theme and make their subtree from it,
/// so a restyle is one edit here. Anchor presets live on <see cref="Anchors"/>.
/// </summary>
public sealed class Theme
{
    /// <summary>The theme the game ships with (it holds no state, so one instance serves everything).</summary>
    public static Theme Default { get; } = new();

    public Palette Palette { get; init; } = new();

    public ThemeFonts Fonts { get; init; } = new();

    public ThemeDurations Durations { get; init; } = new();

    /// <summary>Every picture of the interface art the builders name.</summary>
    public ArtCatalogue Art { get; init; } = new();

    /// <summary>The board view's sizes, in world units (a cell is one unit).</summary>
    public BoardTheme Board { get; init; } = new();

    /// <summary>The popups' sizes, in reference units of the 1080 × 1920 canvas.</summary>
    public PopupTheme Popups { get; init; } = new();

    /// <summary>The game scene's bars, in reference units.</summary>
    public HudTheme Hud { get; init; } = new();

    /// <summary>The simulated adverts' banner bar and card, in reference units.</summary>
    public AdsTheme Ads { get; init; } = new();

    /// <summary>The start scene's layout, in reference units.</summary>
    public StartSceneTheme Start { get; init; } = new();

    /// <summary>The policy-and-age popup's layout, in reference units.</summary>
    public ConsentTheme Consent { get; init; } = new();

    public EnergyTheme Energy { get; init; } = new();

    /// <summary>The picture gallery's layout, in reference units.</summary>
    public GalleryTheme Gallery { get; init; } = new();

    /// <summary>The rewarded-coins and mid-game popups' layout, in reference units.</summary>
    public AdPopupsTheme AdPopups { get; init; } = new();

    /// <summary>The pack download popup's layout, in reference units.</summary>
    public PackDownloadTheme PackDownload { get; init; } = new();

    /// <summary>The main menu and its castles, in reference units.</summary>
    public MenuTheme Menu { get; init; } = new();

    /// <summary>The level-selection map, its cells and the gates, in reference units.</summary>
    public MapTheme Map { get; init; } = new();

    /// <summary>The level-complete popup, the level's description and the reward animations.</summary>
    public LevelCompleteTheme LevelComplete { get; init; } = new();

    /// <summary>The spinner overlay of long operations.</summary>
    public ActivityIndicatorTheme ActivityIndicator { get; init; } = new();

    /// <summary>The timings of the reward popups' show and hide animations.</summary>
    public RewardAnimationsTheme RewardAnimations { get; init; } = new();

    /// <summary>The sign-in popup, the achievements and leaderboard screens, the daily bonus and the tutorial's message.</summary>
    public ServicesTheme Services { get; init; } = new();

    /// <summary>The cloud-saves screen's layout, in reference units.</summary>
    public SavedGamesTheme SavedGames { get; init; } = new();

    /// <summary>The settings scene, its language popup and the developer screen, in reference units.</summary>
    public SettingsTheme Settings { get; init; } = new();
}
