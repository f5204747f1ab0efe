/*
 * Assembles two separate node trees and hands them over as one LevelDescriptionVC. The canvas root
 * gets no parent here, while the button row goes under the HUD bar passed in. The component sits
 * on the canvas root and later sizes it, fades it and fills in the text, so everything starts
 * blank and transparent.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the level's description: its text on a world-space canvas the game places over the board's
/// frame, and the switch (text or board) and Continue side by side on the HUD's bottom bar.
/// </summary>
public static class LevelDescriptionBuilder
{
    public static LevelDescriptionVC Build(Node hudBottomBar, Camera mainCamera, Theme theme, UiArt art)
    {
        var layout = theme.LevelComplete;
        var canvasNode = new Node("LevelDescriptionCanvas");
        var canvasRect = canvasNode.AddComponent<RectTransform>();
        canvasNode.AddComponent(new Canvas { WorldSpace = true });
        // Starts at zero because LevelDescriptionVC tweens this alpha between 0 and 1; with
        // raycasts off, the text does not take taps meant for what lies beneath it.
        var group = canvasNode.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        var text = UiNodes.Label(canvasNode, "Description", string.Empty, layout.DescriptionMinFontSize, theme.Palette.Ink, Vector2.Zero, FontLibrary.Get(theme.Fonts.Body));
        // Twice the inset comes off each dimension, leaving one inset per side: 0.1 on a canvas 4
        // wide leaves 3.8.
        Anchors.Stretch.Place(text.RectTransform, new Vector2(-2f * layout.DescriptionInset));
        text.EnableAutoSizing = true;
        // The starting point of the climb in FitAndShowText, which also sets the maximum from the
        // camera before measuring.
        text.FontSizeMin = layout.DescriptionMinFontSize;

        var buttons = UiNodes.Element(hudBottomBar, "DescriptionButtons", new Vector2(0f, layout.DescriptionButtonSize.Y));
        // Room for two buttons and one gap: 200-wide buttons spaced by 20 need 420.
        Anchors.Center.Place(buttons, new Vector2(2 * layout.DescriptionButtonSize.X + layout.DescriptionButtonsSpacing, layout.DescriptionButtonSize.Y), layout.DescriptionButtonsOffset);
        buttons.Node.AddComponent(new HorizontalLayoutGroup { Spacing = layout.DescriptionButtonsSpacing, ControlChildCrossSize = false, FitContent = true });

        // While the description is up its switch and Continue are what the keys reach.
        buttons.Node.AddComponent(new FocusScope());
        // Its caption stays unset here, since ShowDescription and every flip write it.
        var toggle = Button(buttons.Node, theme.Art.CancelButton, theme.Art.CancelButtonPressed, theme, art);
        var continueBtn = Button(buttons.Node, theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme, art);
        ButtonLabel.Set(continueBtn, LocalizedText.T("kContinue"));

        return canvasNode.AddComponent(new LevelDescriptionVC
        {
            DescriptionButtons = buttons.Node,
            DescriptionSwitchLabel = toggle.Node.GetComponentInChildren<Label>()!,
            DescriptionSwitchBtn = toggle,
            DescriptionLabel = text,
            ContinueBtn = continueBtn,
            DescriptionCanvasGroup = group,
            DescriptionRect = canvasRect,
            MainCamera = mainCamera,
        });
    }

    private static Button Button(Node row, ArtPiece look, ArtPiece pressedLook, Theme theme, UiArt art)
    {
        var button = MessagePopupBuilder.Button(row, theme, art, look, pressedLook);
        button.Node.GetComponent<RectTransform>()!.SizeDelta = theme.LevelComplete.DescriptionButtonSize;
        return button;
    }
}
