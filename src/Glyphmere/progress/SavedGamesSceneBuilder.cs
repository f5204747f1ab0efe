/*
 * Assembles the saved-games screen in code. Build makes the camera and canvas, has private helpers
 * create the parts, hands the finished pieces to a SavedGamesSC controller, and wires the button
 * clicks once their receivers exist. The helpers keep no state: they create and place nodes, then
 * return what Build has to connect. Sizes, colours and art come from the theme, while the services
 * come from the context unless the optional scene parameters bring others. Fixed texts are string
 * keys that pass through Localize.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Progress;

/// <summary>
/// Builds "SavedGamesScene": the menu painting, a top bar with back, the title and the question
/// button, the scrolling list of saves (with its busy spinner and the note shown when it is empty),
/// and the panel below it with the cloud folder's field, its note, and the save-now and refresh buttons.
/// </summary>
public static class SavedGamesSceneBuilder
{
    /// <summary>
    /// Taken from the enum member with nameof, so renaming the member changes this name with it.
    /// </summary>
    public const string k_sceneName = nameof(ScenesHelper.SceneType.SavedGamesScene);

    public static void Build(SceneContext context)
    {
        var (theme, art, services) = (context.Theme, context.Art, context.Services);
        // Null when the screen is opened without parameters; the game's own CloudSaves then serves
        // as both the list's source and the folder service.
        var parameters = context.Parameters<SavedGamesSceneParameters>();
        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("SavedGamesCanvas");
        // Children join the canvas in the order of these calls: the painting first, the activity
        // indicator last, since it is built inside the controller's initializer after the bar,
        // list and folder panel.
        MenuParts.Background(canvas, theme, art.Get(theme.Art.MenuBackground));
        var popups = PopupsControllerBuilder.Build(theme, art);
        var (backButton, questionButton) = TopBar(canvas, theme, art);
        var (scroll, content) = List(canvas, theme);
        var zeroData = ZeroDataView(canvas, theme, art);
        // Stays null when parameters are given without a folder service, and the controller
        // receives that null. The folder panel needs a service in any case, so the next call falls
        // back to CloudSaves for it alone. Without parameters both get CloudSaves.
        var cloudFolder = parameters is null ? services.CloudSaves : parameters.CloudFolder;
        var panel = FolderPanel(canvas, theme, art, cloudFolder ?? services.CloudSaves, services);

        // Created after the views because its initializer takes them as finished references. The
        // list's source is chosen separately from the folder service, so sample saves can be shown
        // with no folder behind them.
        var controller = new Node(nameof(SavedGamesSC)).AddComponent(new SavedGamesSC
        {
            Services = services,
            SavedGames = parameters?.SavedGames ?? services.CloudSaves,
            CloudFolder = cloudFolder,
            SignIn = services.CloudSignIn,
            ActivityIndicator = ActivityIndicatorBuilder.Build(canvas, theme, art),
            PlayerDataListVC = scroll,
            PlayerDataListContent = content,
            CellTemplate = list => PlayerDataCellBuilder.Build(list, theme, art),
            ZeroDataView = zeroData,
            PopupsController = popups,
            FolderPanel = panel.Folder,

            // The first listing replaces test records at once, so the game shows none.
            TestDummyCount = 0,
        });
        backButton.Clicked += controller.BackBtnTapped;
        questionButton.Clicked += controller.QuestionBtnTapped;
        // The use button belongs to the folder panel's own component; the other four buttons
        // report to the controller.
        panel.UseButton.Clicked += panel.Folder.UseFolderBtnTapped;
        panel.SaveNowButton.Clicked += controller.SaveNowBtnTapped;
        panel.ReloadButton.Clicked += controller.ReloadBtnTapped;
        SceneFaderBuilder.Build(theme);
    }

    private static (Button Back, Button Question) TopBar(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.SavedGames;
        var bar = UiNodes.Image(canvas, "TopBar", theme.Palette.AsPainted, sprite: art.Get(theme.Art.HudTopBar));
        Anchors.TopStretch.Place(bar.RectTransform, new Vector2(0f, layout.TopBarHeight));
        bar.RectTransform.FillScreen = true;
        var title = OneLineLabel.Make(canvas, "Title", layout.TitleFontSize, theme.Palette.Parchment, layout.TitleSize, theme.Fonts.Heading);
        Anchors.At(new Vector2(0.5f, 1f)).Place(title.RectTransform, layout.TitleSize, layout.TitleOffset);
        Localize(title, "kSavedGames");
        var back = BarButton(canvas, "BackButton", layout.BackButtonAnchor, theme.Art.BackIcon, theme, art);
        var question = BarButton(canvas, "QuestionButton", layout.QuestionButtonAnchor, theme.Art.QuestionIcon, theme, art);
        return (back, question);
    }

    /// <summary>
    /// Both bar buttons share one size and one offset, so only the anchor tells their positions
    /// apart. The round image is the button's target graphic, and the icon is a child centred on
    /// it.
    /// </summary>
    private static Button BarButton(Node canvas, string name, Vector2 anchor, ArtPiece icon, Theme theme, UiArt art)
    {
        var layout = theme.SavedGames;
        var round = UiNodes.Image(canvas, name, theme.Palette.AsPainted, sprite: art.Get(theme.Art.RoundButton));
        Anchors.At(anchor).Place(round.RectTransform, layout.BarButtonSize, layout.BarButtonOffset);
        var button = round.Node.AddComponent(new Button { TargetGraphic = round });
        var picture = UiNodes.Image(round.Node, "Icon", theme.Palette.AsPainted, sprite: art.Get(icon));
        // The icon lies over the round image, so it is left out of hit testing and the press lands
        // on the button's own graphic.
        picture.RaycastTarget = false;
        Anchors.Center.Place(picture.RectTransform, layout.BarButtonIconSize);
        return button;
    }

    // The rows scroll inside a clipped view between the top bar and the folder panel.
    // (A reusable items list for the shell's screens is on its way; this one is laid out with the engine's parts.)
    private static (ScrollRect Scroll, RectTransform Content) List(Node canvas, Theme theme)
    {
        var layout = theme.SavedGames;
        var view = UiNodes.Element(canvas, "PlayerDataList");
        Anchors.Stretch.Inset(view, layout.ListInsets);
        view.Node.AddComponent<RectMask>();
        // The invisible image gives the view a surface for the pointer to hit where no row lies,
        // such as the spacing between cells.
        var surface = view.Node.AddComponent<Image>();
        surface.Color = theme.Palette.Invisible;
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiNodes.Element(view.Node, "Content");
        // Stretched to the view's width with a height of 0; the layout group's FitContent then
        // sizes it to its rows.
        Anchors.TopStretch.Place(content, Vector2.Zero);
        content.Node.AddComponent(new VerticalLayoutGroup { Padding = layout.ListPadding, Spacing = layout.CellSpacing, FitContent = true });
        scroll.Content = content;
        scroll.Viewport = view;
        return (scroll, content);
    }

    /// <summary>
    /// Uses the same insets as the list, so the note is centred over the space the rows would fill.
    /// The inner panel is returned, not the area around it.
    /// </summary>
    private static Node ZeroDataView(Node canvas, Theme theme, UiArt art)
    {
        var layout = theme.SavedGames;
        var area = UiNodes.Element(canvas, "ZeroDataArea");
        Anchors.Stretch.Inset(area, layout.ListInsets);
        var panel = PopupFrameBuilder.Panel(area.Node, "ZeroDataView", theme.Popups.PanelWidth, theme.Popups.PanelPadding, theme.Popups.PanelSpacing, theme, art);
        Anchors.Center.Place(panel.RectTransform, panel.RectTransform.SizeDelta);
        var cloud = UiNodes.Image(panel.Node, "Cloud", theme.Palette.AsPainted, layout.ZeroDataIconSize, art.Get(theme.Art.CloudPicture));
        cloud.RaycastTarget = false;
        var label = UiNodes.Label(panel.Node, "Message", string.Empty, theme.Popups.MessageFontSize, theme.Palette.Ink, layout.ZeroDataLabelSize, FontLibrary.Get(theme.Fonts.Body));
        label.EnableAutoSizing = true;
        // The size set from the theme becomes the ceiling: a long translation can shrink to fit,
        // but a short one does not grow past the design size.
        label.FontSizeMax = label.FontSize;
        Localize(label, "kNoSavedGames");
        // The note starts hidden while its parent area stays active, so switching this one node on
        // is enough to show it.
        panel.Node.SetActive(false);
        area.Node.SetActive(true);
        return panel.Node;
    }

    private static SavedGamesPanel FolderPanel(Node canvas, Theme theme, UiArt art, SavedGamesServiceDesktop cloudFolder, GameServices services)
    {
        var layout = theme.SavedGames;
        var panel = UiNodes.Image(canvas, "CloudFolderPanel", theme.Palette.AsPainted, sprite: art.Get(theme.Art.PopupPanel));
        // On a stretched axis the size is relative to the parent, hence the negative width: a side
        // margin of 20 gives -40, leaving the panel 40 narrower than the canvas.
        Anchors.BottomStretch.Place(panel.RectTransform, new Vector2(-2f * layout.PanelSideMargin, layout.PanelHeight), new Vector2(0f, layout.PanelBottom));
        panel.Node.AddComponent(new VerticalLayoutGroup { Padding = layout.PanelPadding, Spacing = layout.PanelSpacing, CrossAlignment = 0.5f });
        // Computed from the theme instead of measured, taking popup width plus both paddings as
        // the full width. With a width of 600, popup padding 30, side margin 20 and panel padding
        // 25 on each side: 600 + 60 - 40 - 50 = 570.
        var innerWidth = theme.Popups.PanelWidth + (2f * theme.Popups.PanelPadding) - (2f * layout.PanelSideMargin) - layout.PanelPadding.Left - layout.PanelPadding.Right;

        var folderRows = UiNodes.Element(panel.Node, "FolderRows", new Vector2(innerWidth, 0f));
        folderRows.Node.AddComponent(new VerticalLayoutGroup { Spacing = layout.PanelSpacing, FitContent = true });
        var caption = OneLineLabel.Make(folderRows.Node, "Caption", layout.CaptionFontSize, theme.Palette.Ink, new Vector2(0f, layout.CaptionHeight), theme.Fonts.Heading, TextAlignment.Left);
        Localize(caption, "kCloudFolder");
        var (field, useButton) = FieldRow(folderRows.Node, innerWidth, theme, art);
        var note = OneLineLabel.Make(folderRows.Node, "Note", layout.NoteFontSize, theme.Palette.WarningInk, new Vector2(0f, layout.NoteHeight), theme.Fonts.Body, TextAlignment.Left);
        // A long note may run over several lines; top alignment keeps its first line in place
        // beneath the field.
        note.WordWrap = true;
        note.Vertical = Label.VerticalAlignment.Top;
        var folder = folderRows.Node.AddComponent(new CloudFolderPanelVC
        {
            CloudFolder = cloudFolder,
            Preferences = services.SaveService,
            DefaultFolder = SavedGamesServiceProvider.DefaultCloudFolder(services.DataFolder),
            FolderField = field,
            FolderNote = note,
            ProblemNoteColor = theme.Palette.WarningInk,
            DoneNoteColor = theme.Palette.SoftInk,
        });

        var actions = UiNodes.Element(panel.Node, "Actions", new Vector2(innerWidth, layout.ActionButtonSize.Y));
        // Cross size is left uncontrolled so the buttons keep the height ActionButton gives them,
        // centred in the row.
        actions.Node.AddComponent(new HorizontalLayoutGroup { Spacing = layout.ActionButtonsSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        var saveNow = ActionButton(actions.Node, layout.ActionButtonSize, "kSaveNow", theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme, art);
        var reload = ActionButton(actions.Node, layout.ActionButtonSize, "kReload", theme.Art.CallToActionButton, theme.Art.CallToActionButtonPressed, theme, art);

        // Dark ink reads on the gold button where parchment would not.
        reload.Node.GetComponentInChildren<Label>()!.Color = theme.Palette.Ink;
        return new SavedGamesPanel(folder, useButton, saveNow, reload);
    }

    private static (InputField Field, Button Use) FieldRow(Node parent, float width, Theme theme, UiArt art)
    {
        var layout = theme.SavedGames;
        var row = UiNodes.Element(parent, "FieldRow", new Vector2(width, layout.FieldHeight));
        row.Node.AddComponent(new HorizontalLayoutGroup { Spacing = layout.FieldRowSpacing, ControlChildCrossSize = false });
        // The field takes what the button and the gap leave: in a row 570 wide with a button of
        // 120 and spacing of 10 it gets 440. Changing the button's width therefore resizes the
        // field too.
        var frame = UiNodes.Image(row.Node, "FolderField", theme.Palette.AsPainted, new Vector2(width - layout.UseButtonSize.X - layout.FieldRowSpacing, layout.FieldHeight), art.Get(theme.Art.TextField));
        // Needs no size of its own, because the next line stretches it to the frame less the text
        // insets. It is not localized, as it holds what the player types.
        var text = OneLineLabel.Make(frame.Node, "Text", layout.FieldFontSize, theme.Palette.Ink, default, theme.Fonts.Body, TextAlignment.Left);
        Anchors.Stretch.Inset(text.RectTransform, layout.FieldTextInsets);
        var field = frame.Node.AddComponent(new InputField { TextLabel = text, CharacterLimit = layout.FolderCharacterLimit });
        var use = ActionButton(row.Node, layout.UseButtonSize, "kUseFolder", theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme, art);
        return (field, use);
    }

    /// <summary>
    /// Replaces the size the popup builder gave the button. The null-forgiving lookups rely on that
    /// builder putting a RectTransform on the button's node and a Label on it or beneath it.
    /// </summary>
    private static Button ActionButton(Node parent, Vector2 size, string key, ArtPiece look, ArtPiece pressedLook, Theme theme, UiArt art)
    {
        var button = MessagePopupBuilder.Button(parent, theme, art, look, pressedLook);
        button.Node.GetComponent<RectTransform>()!.SizeDelta = size;
        Localize(button.Node.GetComponentInChildren<Label>()!, key);
        return button;
    }

    /// <summary>The label shows the key's text in the interface language once the strings are ready.</summary>
    private static void Localize(Label label, string key)
    {
        // LocalizedText is handed no key, so the label's text has to carry it and is set before
        // the component is added. Until the strings are ready the label holds the raw key.
        label.Text = key;
        label.Node.AddComponent<LocalizedText>();
    }

    /// <summary>
    /// Carries the panel's buttons out to Build, which can connect save-now and reload only after
    /// the controller has been created.
    /// </summary>
    private sealed record SavedGamesPanel(CloudFolderPanelVC Folder, Button UseButton, Button SaveNowButton, Button ReloadButton);
}
