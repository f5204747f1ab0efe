/*
 * Assembles the developer scene in one pass and keeps no state of its own. Build makes the camera,
 * the canvas and a page with a vertical column, and the private helpers append rows to that
 * column, so the order of their calls is the order down the page. The helpers hand back the
 * controls that matter; these go into one CheatsSC, whose methods then become the click handlers.
 * The texts of the fields and facts are left empty here and are filled when that controller
 * starts.
 */
using Glyphmere.App;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Builds the developer screen: the title and back button, and on the parchment page the coins,
/// progress and pack fields each with its button, the premium-levels switch, the buttons that complete
/// every level, reset the data, force the review and show a test advert, the picture server with its
/// switch, and the facts of the remote configuration and the screen.
/// </summary>
public static class CheatsSceneBuilder
{
    /// <summary>
    /// Controls come first, the controller second and the clicks last: the controller's required
    /// properties take the finished controls, and the handlers are methods of the controller.
    /// </summary>
    public static void Build(SceneContext context)
    {
        var (theme, art) = (context.Theme, context.Art);
        new Node("Main Camera").AddComponent(new Camera { BackgroundColor = theme.Palette.NightSky });
        var canvas = UiNodes.Canvas("CheatsCanvas");
        var (_, back) = SettingsPageBuilder.Header(canvas, LocalizedText.T("kDeveloperScreen"), theme, art);
        var page = SettingsPageBuilder.Page(canvas, theme.Settings.CheatsPageBottom, theme, art);
        var column = SettingsPageBuilder.Column(page.Node, "Controls", theme);
        // The column has to carry a VerticalLayoutGroup already; without one this line throws.
        column.Node.GetComponent<VerticalLayoutGroup>()!.Spacing = theme.Settings.CheatsSpacing;
        var (coins, setCoins) = FieldRow(column.Node, "Coins", "kCoins", "kSetCoins", theme, art);
        var (progress, setProgress) = FieldRow(column.Node, "Progress", "kLevel", "kSetProgress", theme, art);
        var (pack, completePack) = FieldRow(column.Node, "Pack", "kCastle", "kCompletePack", theme, art);
        // Only read when a pack is completed: the controller passes its state at that click, so
        // flipping it changes nothing by itself.
        var premium = SettingsPageBuilder.Switch(column.Node, "PremiumToggle", LocalizedText.T("kIncludePremium"), art.Get(theme.Art.RewardIcon), onMeansOff: false, theme, art);
        var (completeAll, reset) = ButtonRow(column.Node, "kCompleteAllLevels", "kResetPlayerData", theme, art, destructiveSecond: true);
        var (review, advert) = ButtonRow(column.Node, "kForceReview", "kShowTestAd", theme, art);
        // Made ahead of the controller, unlike the other facts, so that the address stands
        // directly above the button that changes it.
        var server = Fact(column.Node, "ServerLabel", theme);
        var (switchServer, _) = ButtonRow(column.Node, "kSwitchServer", null, theme, art);
        // The popups get a canvas of their own with a higher sorting order. They are built before
        // the controller because both it and its review prompts need them.
        var popups = PopupsControllerBuilder.Build(theme, art);

        // Enter ends the typing in a field, so only Space presses the focused button here.
        canvas.AddComponent(new FocusScope { TakesEnter = false, DefaultFocus = setCoins });

        // The four Fact calls inside this initializer also append to the column, in the order
        // written: remote configuration, resolution, density, diagonal. Reordering these
        // properties reorders the lines on the page.
        var controller = new Node("CheatsSC").AddComponent(new CheatsSC
        {
            Services = context.Services,
            CoinsField = coins,
            ProgressField = progress,
            PackNumberField = pack,
            PremiumToggle = premium,
            RemoteConfigLabel = Fact(column.Node, "RemoteConfigLabel", theme),
            ResolutionLabel = Fact(column.Node, "ResolutionLabel", theme),
            PpiLabel = Fact(column.Node, "PpiLabel", theme),
            DiagonalLabel = Fact(column.Node, "DiagonalLabel", theme),
            ServerLabel = server,
            PopupsController = popups,
            ReviewController = SettingsSceneBuilder.ReviewControllerFor(context, popups),
            ServerImagesUrl = context.Services.DLC.GetServerImagesUrl,
            SwitchServers = context.Services.DLC.SwitchServers,
        });
        back.Clicked += controller.BackBtnTapped;
        setCoins.Clicked += controller.SetCoinsBtnTapped;
        setProgress.Clicked += controller.SetProgressBtnTapped;
        completePack.Clicked += controller.CompletePackBtnTapped;
        completeAll.Clicked += controller.CompleteAllLevels;
        // The second button of a row is null only when no second key was given; this row and the
        // advert's row both pass one.
        reset!.Clicked += controller.ResetPlayerData;
        review.Clicked += controller.ForceReviewBtnTapped;
        advert!.Clicked += controller.AdsButtonTapped;
        switchServer.Clicked += controller.ServerSwitchBtnTapped;
        SceneFaderBuilder.Build(theme);
    }

    /// <summary>A row with the field's name, the number field and the button that applies it.</summary>
    private static (InputField Field, Button Apply) FieldRow(Node column, string name, string nameKey, string buttonKey, Theme theme, UiArt art)
    {
        var layout = theme.Settings;
        var rowWidth = SettingsPageBuilder.RowWidth(theme);
        var row = UiNodes.Element(column, name + "Row", new Vector2(rowWidth, layout.CheatsRowHeight));
        // The name takes what the field, the button and the two gaps leave. With a row of 900, a
        // field of 250, a button of 300 and gaps of 20 it gets 900 - 250 - 300 - 40 = 310; the
        // field then spans 330 to 580 and the button, held to the right edge, starts at 600.
        // Nothing clamps the result, so the sizes in the theme must fit the row.
        var nameWidth = rowWidth - layout.CheatsFieldSize.X - layout.CheatsApplyButtonSize.X - 2 * layout.RowItemSpacing;
        var label = UiNodes.Label(row.Node, "Name", LocalizedText.T(nameKey), layout.CheatsFontSize, theme.Palette.Ink, new Vector2(nameWidth, layout.CheatsRowHeight), FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Left.Place(label.RectTransform, label.RectTransform.SizeDelta);
        label.Alignment = TextAlignment.Left;
        SettingsPageBuilder.FitOnOneLine(label);

        var frame = UiNodes.Image(row.Node, name + "Field", theme.Palette.AsPainted, layout.CheatsFieldSize, art.Get(theme.Art.InputFieldFrame));
        Anchors.Left.Place(frame.RectTransform, layout.CheatsFieldSize, new Vector2(nameWidth + layout.RowItemSpacing, 0f));
        // The size given here is provisional: the label is stretched over the frame right after,
        // so the typed text follows the frame's size.
        var text = UiNodes.Label(frame.Node, "Text", string.Empty, layout.CheatsFontSize, theme.Palette.Ink, layout.CheatsFieldSize, FontLibrary.Get(theme.Fonts.Heading));
        text.RectTransform.Stretch();
        SettingsPageBuilder.FitOnOneLine(text);
        // The field sits on the frame's node and writes into the label inside it. The controller
        // reads its content as text and leaves parsing to PlayerDataCheats, whose Try methods can
        // refuse it.
        var field = frame.Node.AddComponent(new InputField { TextLabel = text, ContentType = InputField.Content.IntegerNumber, CharacterLimit = layout.CheatsFieldCharacterLimit });

        var apply = Button(row.Node, name + "Button", LocalizedText.T(buttonKey), layout.CheatsApplyButtonSize, theme, art);
        Anchors.Right.Place(apply.Node.GetComponent<RectTransform>()!, layout.CheatsApplyButtonSize);
        return (field, apply);
    }

    /// <summary>One or two buttons side by side across the row.</summary>
    private static (Button First, Button? Second) ButtonRow(Node column, string firstKey, string? secondKey, Theme theme, UiArt art, bool destructiveSecond = false)
    {
        var layout = theme.Settings;
        var row = UiNodes.Element(column, firstKey + "Row", new Vector2(SettingsPageBuilder.RowWidth(theme), layout.CheatsRowHeight));
        // The group spaces the buttons along the row but leaves their height alone, and 0.5
        // centres them vertically.
        row.Node.AddComponent(new HorizontalLayoutGroup { Spacing = layout.RowItemSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f });
        var first = Button(row.Node, firstKey, LocalizedText.T(firstKey), layout.CheatsButtonSize, theme, art);
        var second = secondKey is null ? null : Button(row.Node, secondKey, LocalizedText.T(secondKey), layout.CheatsButtonSize, theme, art, destructiveSecond);
        return (first, second);
    }

    /// <summary>A green button, or a crimson one for what cannot be undone.</summary>
    private static Button Button(Node parent, string name, string text, Vector2 size, Theme theme, UiArt art, bool destructive = false)
    {
        var layout = theme.Settings;
        // Both pictures are chosen together so that a crimson button never turns green while
        // pressed.
        var (look, pressed) = destructive ? (theme.Art.CancelButton, theme.Art.CancelButtonPressed) : (theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        var image = UiNodes.Image(parent, name, theme.Palette.AsPainted, size, art.Get(look));
        var button = image.Node.AddComponent(new Button { TargetGraphic = image });
        // The swap looks for the Button on its own node to skip the pressed picture when the
        // button is not interactable, so the two must share a node. It takes the sprite the image
        // already shows as the one to restore on release.
        image.Node.AddComponent(new PressedSpriteSwap { Image = image, NormalSprite = image.Sprite, PressedSprite = art.Get(pressed) });
        var label = UiNodes.Label(image.Node, "Label", text, layout.CheatsFontSize, theme.Palette.Parchment, size, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Stretch.Inset(label.RectTransform, theme.Popups.ButtonTextInsets);
        SettingsPageBuilder.FitOnOneLine(label);
        return button;
    }

    /// <summary>
    /// Appends an empty line as wide as the row. CheatsSC writes the text when it starts, and
    /// writes the server's line again after each switch.
    /// </summary>
    private static Label Fact(Node column, string name, Theme theme)
    {
        var layout = theme.Settings;
        var label = UiNodes.Label(column, name, string.Empty, layout.CheatsFactsFontSize, theme.Palette.Ink, new Vector2(SettingsPageBuilder.RowWidth(theme), layout.CheatsFactLineHeight), FontLibrary.Get(theme.Fonts.Body));
        label.Alignment = TextAlignment.Left;
        SettingsPageBuilder.FitOnOneLine(label);
        return label;
    }
}
