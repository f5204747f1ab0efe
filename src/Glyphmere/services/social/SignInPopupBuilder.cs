/*
 * Assembles the node tree of the sign-in popup and hands its working parts to a SignInPopupVC on
 * the root node. Template defers to Build, which runs with whatever parent the template supplies;
 * Build takes the frame first and then fills its body from the ribbon down to the button row. No
 * button is wired and the message is still empty afterwards, so SignInPopupVC.Setup has to run
 * before the popup is of use.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// Builds the sign-in popup: the title ribbon, the knight, the message (or, while signing in, the
/// spinner in its place), and the sign-in and cancel buttons side by side.
/// </summary>
public static class SignInPopupBuilder
{
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static SignInPopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body) = PopupFrameBuilder.Build(parent, "SignInPopup", theme, art);
        var layout = theme.Services;
        MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title.Text = LocalizedText.T("kSignIn");
        var picture = UiNodes.Image(body.Node, "Picture", theme.Palette.AsPainted, layout.SignInPictureSize, art.Get(theme.Art.KnightPicture));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var message = Message(body.Node, theme);
        var spinner = Spinner(body.Node, theme, art);
        var buttons = MessagePopupBuilder.Row(body.Node, "Buttons", theme);
        var signIn = MessagePopupBuilder.Button(buttons.Node, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        ButtonLabel.Set(signIn, LocalizedText.T("kSignIn"));
        var cancel = MessagePopupBuilder.Button(buttons.Node, theme, art, theme.Art.CancelButton, theme.Art.CancelButtonPressed);
        ButtonLabel.Set(cancel, LocalizedText.T("kCancel"));

        // The service name is looked up once, during the build, while the popup looks up its
        // message texts at each state change. No iOS name is passed, so the popup keeps its own
        // default for it.
        var popup = root.AddComponent(new SignInPopupVC
        {
            PopupBg = background,
            Message = message,
            Spinner = spinner,
            SignInBtn = signIn,
            CancelBtn = cancel,
            AndroidGameServiceName = LocalizedText.T("kGameServiceName"),
        });
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    private static Label Message(Node body, Theme theme)
    {
        // The height reserves a fixed number of lines: a font size of 40, a line height of 1.2 and
        // 3 lines would give 144.
        var popups = theme.Popups;
        var size = new Vector2(MessagePopupBuilder.InnerWidth(popups), popups.MessageFontSize * popups.MessageLineHeight * theme.Services.SignInMessageLines);
        var message = UiNodes.Label(body, "Message", string.Empty, popups.MessageFontSize, theme.Palette.Ink, size, FontLibrary.Get(theme.Fonts.Body));
        message.EnableAutoSizing = true;
        // The starting size is also the ceiling, so auto-sizing may shrink a long message but not
        // enlarge a short one.
        message.FontSizeMax = message.FontSize;
        return message;
    }

    private static SpinBehavior Spinner(Node body, Theme theme, UiArt art)
    {
        var image = UiNodes.Image(body, "Spinner", theme.Palette.AsPainted, theme.Services.SpinnerSize, art.Get(theme.Art.Spinner));
        image.RaycastTarget = false;
        var spinner = image.Node.AddComponent(new SpinBehavior { SecondsPerTurn = theme.Durations.SpinnerTurn });
        // Inactive at first, since the popup starts in its Idle state, where the message takes
        // this place.
        image.Node.SetActive(false);
        return spinner;
    }
}
