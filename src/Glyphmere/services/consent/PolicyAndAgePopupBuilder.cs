/*
 * Assembles the first-start popup's node tree and returns its PolicyAndAgePopup component with the
 * controls already handed over. Build takes the root, background and body from the shared popup
 * frame, then adds the contents to the body from top to bottom through one helper per section. The
 * controls must exist before the component is created, because it receives them through init-only
 * properties. Nothing here reacts to the keys or OK: those handlers are attached later by the
 * popup's Setup, and only the click on the accept text is connected during building. Sizes, fonts
 * and colours come from the theme, so the helpers keep no state.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// Builds the policy-and-age popup on the message box's panel: the title ribbon, the explanation,
/// the age field with the backspace key, the ten digit keys (letter tiles), the accept text with its
/// two links (a <see cref="LinkedTextView"/>), and the OK button. The texts are the interface
/// language's, read when the popup is made.
/// </summary>
public static class PolicyAndAgePopupBuilder
{
    /// <summary>
    /// Must equal the count AgeInputHandler expects, since its constructor throws for a list of any
    /// other length.
    /// </summary>
    private const int c_digitsCount = 10;

    /// <summary>The popup as a popup template.</summary>
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    /// <summary>
    /// The returned popup still needs Setup before it is shown: until then the age field is empty
    /// and typed digits are ignored.
    /// </summary>
    public static PolicyAndAgePopup Build(Node parent, Theme theme, UiArt art)
    {
        var (root, background, body) = PopupFrameBuilder.Build(parent, nameof(PolicyAndAgePopup), theme, art);
        MessagePopupBuilder.TitleRibbon(body.Node, theme, art).Title.Text = LocalizedText.T("kPolicyTitle");
        Paragraph(body.Node, "Explanation", LocalizedText.T("kAgeExplanation"), theme, theme.Consent.ExplanationFontSize);
        var (ageField, backspace) = AgeRow(body.Node, theme, art);
        var digits = Keypad(body.Node, theme, art);
        // The popup picks the address by link number, so in every language link 0 of this text has
        // to be the policy and link 1 the terms.
        var acceptText = AcceptText(body.Node, LocalizedText.T("kPolicyAcceptText"), theme);
        var ok = MessagePopupBuilder.Button(body.Node, theme, art, theme.Art.NormalButton, theme.Art.NormalButtonPressed);
        ButtonLabel.Set(ok, LocalizedText.T("kOk"));

        // Enter confirms the typed age here; the keyboard's focus keeps Space to press the key under it.
        root.AddComponent(new FocusScope { TakesEnter = false, DefaultFocus = ok });
        // The component sits on the root beside the focus scope, while its controls live under the
        // body.
        var popup = root.AddComponent(new PolicyAndAgePopup
        {
            PopupBg = background,
            AgeFieldLabel = ageField,
            AcceptText = acceptText,
            NumericBtns = digits,
            BackspaceBtn = backspace,
            OkBtn = ok,
        });
        // AcceptText puts the ClickListener on the same node as the view, which is why the lookup
        // can't come back null.
        acceptText.Node.GetComponent<ClickListener>()!.Clicked += popup.OnPointerClick;
        PopupFrameBuilder.AddScaleAnimator(root, body, theme);
        return popup;
    }

    /// <summary>
    /// Sizes the label to its wrapped text: the height is the line count times the font's line
    /// height, so three lines of 20 give 60.
    /// </summary>
    private static Label Paragraph(Node body, string name, string text, Theme theme, float fontSize)
    {
        var font = BodyFont(theme);
        var width = MessagePopupBuilder.InnerWidth(theme.Popups);
        var lines = new List<string>();
        // Only the number of lines is used; the label gets the unbroken text and the same width,
        // font and size, so its own wrapping should agree with this count.
        TextLayout.Wrap(font, text, fontSize, width, wrap: true, lines);
        return UiNodes.Label(body, name, text, fontSize, theme.Palette.Ink, new Vector2(width, lines.Count * font.LineHeight(fontSize)), font);
    }

    /// <summary>
    /// Lays out the caption, the age field and the backspace key in one row, and returns the two
    /// parts the popup drives.
    /// </summary>
    private static (Label AgeField, Button Backspace) AgeRow(Node body, Theme theme, UiArt art)
    {
        var consent = theme.Consent;
        var row = Row(body, "AgeRow", consent.AgeFieldSize.Y, consent.AgeRowSpacing);
        var captionText = LocalizedText.T("kYourAge");
        var heading = HeadingFont(theme);
        // The caption is as wide as its translated text measures and as tall as the field beside
        // it.
        var captionSize = new Vector2(heading.Measure(captionText, consent.AgeCaptionFontSize).X, consent.AgeFieldSize.Y);
        UiNodes.Label(row.Node, "Caption", captionText, consent.AgeCaptionFontSize, theme.Palette.Ink, captionSize, heading);

        var field = UiNodes.Image(row.Node, "AgeField", theme.Palette.AsPainted, consent.AgeFieldSize, art.Get(theme.Art.DigitKey));
        var frame = UiNodes.Image(field.Node, "Frame", theme.Palette.AsPainted, sprite: art.Get(theme.Art.AgeFieldFrame));
        Anchors.Stretch.Place(frame.RectTransform, Vector2.Zero);
        // Starts empty; AgeInputHandler writes the text when the popup is set up and after each
        // accepted change.
        var age = UiNodes.Label(field.Node, "Age", string.Empty, consent.AgeFieldFontSize, theme.Palette.Ink, consent.AgeFieldSize, heading);
        Anchors.Stretch.Place(age.RectTransform, Vector2.Zero);

        return (age, BackspaceKey(row.Node, theme, art));
    }

    private static Button BackspaceKey(Node row, Theme theme, UiArt art)
    {
        var consent = theme.Consent;
        var image = UiNodes.Image(row, "Backspace", theme.Palette.AsPainted, consent.BackspaceKeySize, art.Get(theme.Art.RoundButton));
        var button = image.Node.AddComponent(new Button { TargetGraphic = image });
        image.Node.AddComponent(new PressedSpriteSwap { Image = image, NormalSprite = image.Sprite, PressedSprite = art.Get(theme.Art.RoundButtonPressed) });
        var icon = UiNodes.Image(image.Node, "Icon", theme.Palette.AsPainted, consent.BackspaceIconSize, art.Get(theme.Art.BackspaceIcon));
        // The icon lies over the key, so it is left out of pointer hits and the key's own image
        // receives the press.
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        return button;
    }

    /// <summary>The digit keys in rows, 1 first and 0 last, as on a keyboard; the result is indexed by digit.</summary>
    private static Button[] Keypad(Node body, Theme theme, UiArt art)
    {
        var consent = theme.Consent;
        // The height given is that of a single key row; the layout group below fits the element to
        // the rows actually added.
        var keypad = UiNodes.Element(body, "Keypad", new Vector2(MessagePopupBuilder.InnerWidth(theme.Popups), consent.DigitKeySize.Y));
        keypad.Node.AddComponent(new VerticalLayoutGroup { Spacing = consent.DigitKeySpacing, ControlChildCrossSize = false, FitContent = true });
        var keys = new Button[c_digitsCount];
        Node? row = null;
        for (var position = 0; position < c_digitsCount; position++)
        {
            // Position 0 always passes this test, so a row exists before the first key is made.
            // With five keys per row, new rows start at positions 0 and 5.
            if (position % consent.DigitKeysPerRow == 0)
            {
                row = Row(keypad.Node, "Row", consent.DigitKeySize.Y, consent.DigitKeySpacing).Node;
            }

            // Position 0 gives digit 1, position 8 gives 9, and position 9 wraps to 0. Storing by
            // digit rather than position matters because the popup and AgeInputHandler both treat
            // the index as the digit entered.
            var digit = (position + 1) % c_digitsCount;
            keys[digit] = DigitKey(row!, digit, theme, art);
        }

        return keys;
    }

    private static Button DigitKey(Node row, int digit, Theme theme, UiArt art)
    {
        var consent = theme.Consent;
        var image = UiNodes.Image(row, "Digit" + digit, theme.Palette.AsPainted, consent.DigitKeySize, art.Get(theme.Art.DigitKey));
        var button = image.Node.AddComponent(new Button { TargetGraphic = image });
        var label = UiNodes.Label(image.Node, "Label", digit.ToString(System.Globalization.CultureInfo.InvariantCulture), consent.DigitFontSize, theme.Palette.Ink, consent.DigitKeySize, HeadingFont(theme));
        Anchors.Stretch.Place(label.RectTransform, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// The width starts at zero and is left to the layout group, which fits the row to its
    /// children.
    /// </summary>
    private static RectTransform Row(Node parent, string name, float height, float spacing)
    {
        var row = UiNodes.Element(parent, name, new Vector2(0f, height));
        row.Node.AddComponent(new HorizontalLayoutGroup { Spacing = spacing, ControlChildCrossSize = false, FitContent = true });
        return row;
    }

    /// <summary>
    /// No size is passed because LinkedTextView sets its own node's size from the lines it lays
    /// out, and does so again when the canvas scale changes.
    /// </summary>
    private static LinkedTextView AcceptText(Node body, string markup, Theme theme)
    {
        // The area catches the clicks on the text, so a click between the links is the text's too.
        var area = UiNodes.Image(body, "AcceptText", theme.Palette.Invisible);
        area.Node.AddComponent<ClickListener>();
        return area.Node.AddComponent(new LinkedTextView
        {
            Markup = markup,
            Font = BodyFont(theme),
            FontSize = theme.Consent.AcceptTextFontSize,
            Width = MessagePopupBuilder.InnerWidth(theme.Popups),
            Theme = theme,
        });
    }

    /// <summary>
    /// Falls back to the library's default font when the theme's body font isn't found, so callers
    /// can measure text without a null check.
    /// </summary>
    private static FontAsset BodyFont(Theme theme) => FontLibrary.Get(theme.Fonts.Body) ?? FontLibrary.Default;

    private static FontAsset HeadingFont(Theme theme) => FontLibrary.Get(theme.Fonts.Heading) ?? FontLibrary.Default;
}
