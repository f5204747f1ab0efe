/*
 * Assembles the settings scene as a node tree and hands its controls to one SettingsSC component.
 * Each tab method adds its content under the shared page and returns a private record with the
 * tab's root node and the controls needed later. Build gathers these records, gives the roots to
 * the tab bar for switching, the labels and switches to the controller, and then joins the
 * controls' events to the controller's methods. The class keeps no state, so what outlives a call
 * is the nodes, the components and their event subscriptions.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Services;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the settings scene: the title and back button over the menu painting, a parchment page
/// with the three tabs (the switches and the language with the saves and remove-pictures buttons; the
/// community links, mail and rating; the version, copyright, credits, policy, terms and licences), the
/// tab bar, the popups layer with the language popup, and the fader. The views come first, then the
/// controller over them, then the buttons wired to it.
/// </summary>
public static class SettingsSceneBuilder
{
    public static void Build(SceneContext context)
    {
        var (theme, art) = (context.Theme, context.Art);
        // The callback turns a language into its id string, then into flag art, then into a
        // sprite. The one resulting set goes to both the language popup's template and the
        // controller, so the two work from the same languages.
        var languages = LanguagesConfig.Create(language => art.Get(theme.Art.Flag(LanguageIds.LanguageIdStringForType(language))));
        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("SettingsCanvas");
        var (fullScreen, back) = SettingsPageBuilder.Header(canvas, LocalizedText.T("kSettings"), theme, art);
        var page = SettingsPageBuilder.Page(canvas, theme.Settings.PageBottom, theme, art);
        var settingsTab = SettingsTab(page.Node, theme, art);
        var socialTab = SocialTab(page.Node, theme, art);
        var infoTab = InfoTab(page.Node, theme, art);

        // The keys move through the shown tab's controls, the tab bar's and the back button, from the sound switch.
        canvas.AddComponent(new FocusScope { DefaultFocus = settingsTab.Sound });

        // Only the first tab shows until the tab bar, once start-up is complete, selects one.
        socialTab.View.SetActive(false);
        infoTab.View.SetActive(false);
        // Views and tab descriptions are matched by index alone: button 2, "kTabAbout", shows the
        // third view, infoTab.View. Reordering one list without the other puts a view under the
        // wrong name, and a button with no view at its index logs a message and changes nothing.
        // The fullScreen rect lets the bar turn pixels into interface units: 1080 units over a
        // 540-pixel screen give 2 units per pixel for the safe-area insets.
        var tabBar = TabBarBuilder.Build(canvas, fullScreen, [settingsTab.View, socialTab.View, infoTab.View], Tabs(theme, art), context.Services.Settings, theme, art);
        var activity = ActivityIndicatorBuilder.Build(canvas, theme, art);
        var popups = PopupsControllerBuilder.Build(theme, art, LanguagePopupBuilder.Template(theme, art, languages));

        // Shares the popups controller with SettingsSC, so popups must exist before this call, and
        // the result before the controller's initializer.
        var review = ReviewControllerFor(context, popups);
        // The initializer fills the properties before AddComponent receives the object, so the
        // component is never attached half-configured. Everything named in it therefore has to be
        // built above this point.
        var controller = new Node("SettingsSC").AddComponent(new SettingsSC
        {
            Services = context.Services,
            ReviewController = review,
            RemoveAllDownloadedImages = context.Services.DLC.RemoveAllDownloadedImages,
            VersionLabel = infoTab.Version,
            LanguageImage = settingsTab.Flag,
            LanguageLabel = settingsTab.LanguageName,
            PopupsController = popups,
            AppLanguageData = languages,
            ActivityIndicator = activity,
            TabBarVC = tabBar,
            SoundSwitch = settingsTab.Sound,
            MusicSwitch = settingsTab.Music,
            VkButton = socialTab.Vk,
            SocialPageButton = socialTab.SocialPage,
            CopyrightLabel = infoTab.Copyright,
            CopyrightDesignedText = LocalizedText.T("kCopyright"),
            HonorMentionsLabel = infoTab.Credits,
        });
        back.Clicked += controller.BackBtnTapped;
        // The new value is dropped because the controller's method takes no argument; the
        // controller holds the same toggle as SoundSwitch. The music switch is wired the same way.
        settingsTab.Sound.ValueChanged += _ => controller.SoundSwitchTapped();
        settingsTab.Music.ValueChanged += _ => controller.MusicSwitchTapped();
        // The bar raises this after it has switched the views, with the new index. A click before
        // start-up is complete is remembered and raises it later, while clicking the tab already
        // shown raises it again.
        tabBar.TabViewDidSelected += controller.TabViewDidSelected;
        settingsTab.Language.Clicked += controller.LanguageBtnTapped;
        settingsTab.SavedGames.Clicked += controller.SavedGamesBtnTapped;
        settingsTab.Offload.Clicked += controller.OffloadImagesBtnTapped;
        socialTab.Vk.Clicked += controller.VKBtnTapped;
        socialTab.SocialPage.Clicked += controller.SocialPageBtnTapped;
        socialTab.Site.Clicked += controller.SiteLinkBtnTapped;
        socialTab.WriteUs.Clicked += controller.WriteUsBtnTapped;
        socialTab.Review.Clicked += controller.ReviewBtnTapped;
        infoTab.Policy.Clicked += controller.PrivacyPolicyBtnTapped;
        infoTab.Terms.Clicked += controller.TermsBtnTapped;
        infoTab.Licences.Clicked += controller.LicensesLinkBtnTapped;
        SceneFaderBuilder.Build(theme);
    }

    /// <summary>The scene's review prompts over its popups (the developer screen's review button uses one too).</summary>
    internal static ReviewController ReviewControllerFor(SceneContext context, PopupsController popups) =>
        new Node(nameof(ReviewController)).AddComponent(new ReviewController
        {
            SaveService = context.Services.SaveService,
            Settings = context.Services.Settings,
            PopupsController = popups,
        });

    /// <summary>
    /// Array position is the tab index, so this order must follow the view list given to the tab
    /// bar. The names are looked up when this runs, and the bar also uses them in its node names
    /// ("Tab" plus the name), so those names vary with the language.
    /// </summary>
    private static (string Name, Sprite? Icon)[] Tabs(Theme theme, UiArt art) =>
    [
        (LocalizedText.T("kSettings"), art.Get(theme.Art.SettingsIcon)),
        (LocalizedText.T("kTabLinks"), art.Get(theme.Art.LinksIcon)),
        (LocalizedText.T("kTabAbout"), art.Get(theme.Art.QuestionIcon)),
    ];

    private static SettingsTabViews SettingsTab(Node page, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var column = SettingsPageBuilder.Column(page, "SettingsTab", theme);
        var sound = SettingsPageBuilder.Switch(column.Node, "SoundSwitch", LocalizedText.T("kSound"), art.Get(theme.Art.SoundOnIcon), onMeansOff: true, theme, art);
        var music = SettingsPageBuilder.Switch(column.Node, "MusicSwitch", LocalizedText.T("kMusic"), art.Get(theme.Art.MusicOnIcon), onMeansOff: true, theme, art);
        // The row is told the width of the button that is then placed at its right end. Both take
        // it from LanguageButtonSize, so a change there keeps them in step.
        var (row, _) = SettingsPageBuilder.Row(column.Node, "LanguageRow", LocalizedText.T("kLanguage"), art.Get(theme.Art.LinksIcon), layout.LanguageButtonSize.X, theme);
        var (language, flag, languageName) = LanguageButton(row.Node, theme, art);
        var saves = SettingsPageBuilder.PageButton(column.Node, "SavedGamesButton", LocalizedText.T("kSavedGames"), art.Get(theme.Art.CloudPicture), theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme, art);
        var offload = SettingsPageBuilder.PageButton(column.Node, "OffloadImagesButton", LocalizedText.T("kOffloadImages"), art.Get(theme.Art.DeleteIcon), theme.Art.CancelButton, theme.Art.CancelButtonPressed, theme, art);
        return new SettingsTabViews(column.Node, sound, music, language, flag, languageName, saves, offload);
    }

    /// <summary>The gold button at the language row's right end: the current language's flag and name.</summary>
    private static (Button Button, Image Flag, Label Name) LanguageButton(Node row, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var image = UiNodes.Image(row, "LanguageButton", theme.Palette.AsPainted, layout.LanguageButtonSize, art.Get(theme.Art.CallToActionButton));
        // Anchors and pivot all lie at (1, 0.5) and the offset is zero, so the button's right edge
        // meets the row's: at 300 units wide it covers the last 300 units.
        Anchors.Right.Place(image.RectTransform, layout.LanguageButtonSize);
        var button = image.Node.AddComponent(new Button { TargetGraphic = image });
        // NormalSprite is read back from the image, so the image must already carry its normal art
        // here.
        image.Node.AddComponent(new PressedSpriteSwap { Image = image, NormalSprite = image.Sprite, PressedSprite = art.Get(theme.Art.CallToActionButtonPressed) });
        // Has no sprite yet, just as the name label below starts empty; both go to the controller
        // as LanguageImage and LanguageLabel.
        var flag = SettingsPageBuilder.Icon(image.Node, "Flag", null, layout.LanguageButtonFlagSize, theme);
        Anchors.Center.Place(flag.RectTransform, layout.LanguageButtonFlagSize, layout.LanguageButtonFlagOffset);
        var name = UiNodes.Label(image.Node, "Name", string.Empty, layout.LanguageButtonFontSize, theme.Palette.Ink, layout.LanguageButtonLabelSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(name.RectTransform, layout.LanguageButtonLabelSize, layout.LanguageButtonLabelOffset);
        SettingsPageBuilder.FitOnOneLine(name);
        return (button, flag, name);
    }

    private static SocialTabViews SocialTab(Node page, Theme theme, UiArt art)
    {
        var column = SettingsPageBuilder.Column(page, "SocialTab", theme);
        // Captures the column, theme and art, so the links differ in node name, text key and icon
        // alone.
        Button Link(string name, string key, ArtPiece icon) =>
            SettingsPageBuilder.PageButton(column.Node, name, LocalizedText.T(key), art.Get(icon), theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme, art);
        // Shares its icon with the next button, which leaves the text to tell the two apart.
        var vk = Link("VkButton", "kVkPage", theme.Art.CommunityIcon);
        var social = Link("SocialPageButton", "kCommunityPage", theme.Art.CommunityIcon);
        var site = Link("SiteButton", "kWebsite", theme.Art.LinksIcon);
        var writeUs = Link("WriteUsButton", "kWriteUs", theme.Art.MailIcon);
        var review = Link("ReviewButton", "kRateGame", theme.Art.RewardIcon);
        return new SocialTabViews(column.Node, vk, social, site, writeUs, review);
    }

    private static InfoTabViews InfoTab(Node page, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var column = SettingsPageBuilder.Column(page, "GameInfoTab", theme);
        var width = SettingsPageBuilder.RowWidth(theme);
        var version = InfoLine(column.Node, "VersionLabel", layout.InfoFontSize, layout.InfoLineHeight, theme);
        var copyright = InfoLine(column.Node, "CopyrightLabel", layout.InfoFontSize, layout.InfoLineHeight, theme);
        var credits = UiNodes.Label(column.Node, "HonorMentionsLabel", string.Empty, layout.CreditsFontSize, theme.Palette.Ink, new Vector2(width, layout.CreditsHeight), FontLibrary.Get(theme.Fonts.Body));
        credits.EnableAutoSizing = true;
        // Caps automatic sizing at the theme's size: with a CreditsFontSize of 40, long credits
        // may shrink but short ones don't grow past 40.
        credits.FontSizeMax = credits.FontSize;
        Button Link(string name, string key, ArtPiece icon) =>
            SettingsPageBuilder.PageButton(column.Node, name, LocalizedText.T(key), art.Get(icon), theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme, art);
        var policy = Link("PrivacyPolicyButton", "kPrivacyPolicy", theme.Art.ScrollIcon);
        var terms = Link("TermsButton", "kTermsOfUse", theme.Art.ScrollIcon);
        var licences = Link("LicensesButton", "kLicenses", theme.Art.BookPicture);
        return new InfoTabViews(column.Node, version, copyright, credits, policy, terms, licences);
    }

    /// <summary>
    /// Makes an empty label one row wide and fits its text on a single line, unlike the credits,
    /// which get a taller box.
    /// </summary>
    private static Label InfoLine(Node column, string name, float fontSize, float height, Theme theme)
    {
        var label = UiNodes.Label(column, name, string.Empty, fontSize, theme.Palette.Ink, new Vector2(SettingsPageBuilder.RowWidth(theme), height), FontLibrary.Get(theme.Fonts.Heading));
        SettingsPageBuilder.FitOnOneLine(label);
        return label;
    }

    /// <summary>
    /// The two toggles and the three buttons are positional and share types, so swapping two of a
    /// kind still compiles but wires a control to the wrong handler.
    /// </summary>
    private sealed record SettingsTabViews(Node View, Toggle Sound, Toggle Music, Button Language, Image Flag, Label LanguageName, Button SavedGames, Button Offload);

    private sealed record SocialTabViews(Node View, Button Vk, Button SocialPage, Button Site, Button WriteUs, Button Review);

    /// <summary>
    /// View is the column's root, the node the tab bar turns on and off; the labels and buttons are
    /// its descendants and are hidden with it.
    /// </summary>
    private sealed record InfoTabViews(Node View, Label Version, Label Copyright, Label Credits, Button Policy, Button Terms, Button Licences);
}
