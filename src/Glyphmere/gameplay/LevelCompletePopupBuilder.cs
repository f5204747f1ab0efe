/*
 * Builds the popup's views first, then the component that fills and drives them, and last the
 * state machine, the animator and the clips that move them. The private helpers return both what
 * the popup component needs, such as labels and the coin's rectangle, and the canvas groups the
 * clips work on. Captions, amounts and the choice of visible buttons are left to
 * LevelCompletePopupVC.Setup. Its AnimateCoinsReward later uses the reward coin and the counter
 * built here as the two ends of the coin flight.
 */
using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// Builds the level-complete popup: its coin counter where the top bar's stands, the ribbon with the
/// title, three stars, the reward coin with the coins paid, and the buttons (double by an advert, the
/// description free or for coins, Continue), animated by its designed clips.
/// </summary>
public static class LevelCompletePopupBuilder
{
    public static PopupTemplate Template(Theme theme, UiArt art) => PopupTemplate.Of(parent => Build(parent, theme, art));

    public static LevelCompletePopupVC Build(Node parent, Theme theme, UiArt art)
    {
        var layout = theme.LevelComplete;
        var (root, background, body) = PopupFrameBuilder.Build(parent, "LevelCompletePopup", theme, art);
        // Hangs from the root, not the body, so moving or scaling the body does not carry the
        // counter away from its place at the top.
        var (counterGroup, counter) = Counter(root, theme, art);
        var (ribbon, title) = MessagePopupBuilder.TitleRibbon(body.Node, theme, art);
        var stars = Stars(body.Node, theme, art);
        var (rewardGroup, rewardCoin, rewardLabel) = RewardRow(body.Node, theme, art);
        // The column is as wide as one button and starts with no height, which is left to the
        // fitted vertical layout below.
        var buttons = UiNodes.Element(body.Node, "Buttons", new Vector2(layout.ButtonSize.X, 0f));
        buttons.Node.AddComponent(new VerticalLayoutGroup { Spacing = layout.ButtonsSpacing, ControlChildCrossSize = false, CrossAlignment = 0.5f, FitContent = true });
        // One group over the whole column lets the clips treat the buttons as a single part.
        var buttonsGroup = buttons.Node.AddComponent(new CanvasGroup());

        // All four buttons are built whichever will be shown. Setup then activates at most one of
        // the two description buttons: a cost of 0 shows the free one, a cost of 50 shows the paid
        // one with "50" on it, and neither appears when the description is not offered.
        var rewarded = IconButton(buttons.Node, theme.Art.CallToActionButton, theme.Art.CallToActionButtonPressed, theme.Art.VideoPicture, layout.IconButtonTextInsets, theme, art);
        var description = IconButton(buttons.Node, theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme.Art.BookPicture, layout.IconButtonTextInsets, theme, art);
        // Has its own text insets because the price and its coin share the button with the title.
        var purchase = IconButton(buttons.Node, theme.Art.NormalButton, theme.Art.NormalButtonPressed, theme.Art.BookPicture, layout.PricedButtonTextInsets, theme, art);
        var cost = Price(purchase.Node, theme, art);
        var continueBtn = IconButton(buttons.Node, theme.Art.NormalButton, theme.Art.NormalButtonPressed, null, theme.Popups.ButtonTextInsets, theme, art);

        // The reward coin's rectangle gives both the starting point and the starting height of the
        // flying coins, so resizing that picture changes the flight too. The duration from the
        // theme replaces the component's default of 0.7.
        var popup = root.AddComponent(new LevelCompletePopupVC
        {
            PopupBg = background,
            TitleLabel = title,
            RewardedBtn = rewarded,
            DescriptionBtn = description,
            DescriptionPurchaseBtn = purchase,
            ContinueBtn = continueBtn,
            CoinsRewardLabel = rewardLabel,
            CoinsIndicator = counter,
            RewardCoinRectTransform = rewardCoin.RectTransform,
            DescriptionCostLabel = cost,
            CoinsFlightDuration = layout.CoinsFlightDuration,
        });
        // The animator holds the state machine, and the clips need the machine, the parts and the
        // animator, so this order has to stay.
        var machine = root.AddComponent(new AnimationStateMachine());
        var animator = root.AddComponent(new LevelCompletePopupAnimator { Animator = machine, ArrowSound = SoundConfigsProvider.Shared.ArrowSound });
        var parts = new RewardPopupParts
        {
            Dim = background,
            Body = body.Node,
            Ribbon = ribbon.Node,
            Stars = stars,
            Reward = rewardGroup,
            Buttons = buttonsGroup,
            Counter = counterGroup,
        };
        RewardPopupClips.AddLevelComplete(machine, parts, animator, theme.RewardAnimations);
        return popup;
    }

    /// <summary>The popup's coin counter on a pill, just where the top bar's counter stands (the bar fades out beneath the popup).</summary>
    private static (CanvasGroup Group, CoinsIndicator Counter) Counter(Node root, Theme theme, UiArt art)
    {
        var layout = theme.LevelComplete;
        // The band takes its width from the stretch across the top and its height from the HUD's
        // top bar, which keeps the counter level with the bar's own.
        var band = Anchors.TopStretch.Place(UiNodes.Element(root, "CoinsCounter"), new Vector2(0f, theme.Hud.TopBarHeight));
        var pill = UiNodes.Image(band.Node, "Pill", theme.Palette.AsPainted, layout.CounterPillSize, art.Get(theme.Art.AdTag));
        // The offset starts from the HUD's coin icon, so the pill follows if that icon is moved:
        // an icon at (300, 0) and a pill offset of (40, 0) would put it at (340, 0).
        Anchors.Center.Place(pill.RectTransform, layout.CounterPillSize, theme.Hud.CoinIconOffset + layout.CounterPillOffset);
        pill.RaycastTarget = false;
        var counter = CoinsIndicatorBuilder.Build(band.Node, theme.Hud.Coins, theme.Palette.Parchment, theme, art);
        // The group sits on the band, so it covers the pill and the counter together.
        return (band.Node.AddComponent(new CanvasGroup()), counter);
    }

    private static List<Image> Stars(Node body, Theme theme, UiArt art)
    {
        var layout = theme.LevelComplete;
        var row = UiNodes.Element(body, "Stars", layout.StarsRowSize);
        var stars = new List<Image>();
        // Steps through left, middle and right. With stars 100 wide and a spacing of 20 the
        // offsets are -120, 0 and 120, and only the middle star gets the lift. The list keeps this
        // left-to-right order for the clips.
        for (var i = -1; i <= 1; i++)
        {
            var star = UiNodes.Image(row.Node, "Star", theme.Palette.AsPainted, layout.StarSize, art.Get(theme.Art.RewardIcon));
            var lift = i == 0 ? layout.MiddleStarLift : 0f;
            Anchors.Center.Place(star.RectTransform, layout.StarSize, new Vector2(i * (layout.StarSize.X + layout.StarsSpacing), lift));
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            stars.Add(star);
        }

        return stars;
    }

    private static (CanvasGroup Group, Image Coin, Label Amount) RewardRow(Node body, Theme theme, UiArt art)
    {
        var (row, coin, amount) = RewardRowBuilder.Build(body, "RewardCoin", "CoinsReward", theme.LevelComplete.RewardRow, theme, art);
        // Left alignment keeps the start of the amount in place whatever its number of digits.
        amount.Alignment = TextAlignment.Left;
        return (row.Node.AddComponent(new CanvasGroup()), coin, amount);
    }

    /// <summary>A wide popup button with an optional icon at its left end; its title keeps to <paramref name="insets"/>.</summary>
    private static Button IconButton(Node column, ArtPiece look, ArtPiece pressedLook, ArtPiece? icon, RectOffset insets, Theme theme, UiArt art)
    {
        var layout = theme.LevelComplete;
        var button = MessagePopupBuilder.Button(column, theme, art, look, pressedLook);
        // Replaces the size the shared button builder gave, so these buttons share one width and
        // height from the level-complete layout.
        button.Node.GetComponent<RectTransform>()!.SizeDelta = layout.ButtonSize;
        // Relies on the shared builder putting a label under the button; without one this throws.
        // The lookup runs before Price adds a second label to the paid button, so it is the title
        // that gets the insets.
        Anchors.Stretch.Inset(button.Node.GetComponentInChildren<Label>()!.RectTransform, insets);
        // Continue passes null here and stays a plain button with no picture.
        if (icon is not null)
        {
            Picture(button.Node, "Icon", art.Get(icon.Value), layout.ButtonIconSize, layout.ButtonIconOffset, theme);
        }

        return button;
    }

    /// <summary>The coin and the price at the paid description button's right end.</summary>
    private static Label Price(Node button, Theme theme, UiArt art)
    {
        var layout = theme.LevelComplete;
        Picture(button, "PriceCoin", art.Get(theme.Art.Coin), layout.PriceCoinSize, layout.PriceCoinOffset, theme);
        // Left empty until Setup writes the cost, which it does only for a cost above zero.
        var price = UiNodes.Label(button, "DescriptionCost", string.Empty, layout.PriceFontSize, theme.Palette.Parchment, layout.PriceLabelSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(price.RectTransform, layout.PriceLabelSize, layout.PriceLabelOffset);
        // With wrapping off and auto sizing on, a long price shrinks to stay on one line, while
        // the maximum keeps a short one from growing past the theme's size.
        price.WordWrap = false;
        price.EnableAutoSizing = true;
        price.FontSizeMax = layout.PriceFontSize;
        return price;
    }

    private static void Picture(Node parent, string name, Sprite? sprite, Vector2 size, Vector2 offset, Theme theme)
    {
        var image = UiNodes.Image(parent, name, theme.Palette.AsPainted, size, sprite);
        Anchors.Center.Place(image.RectTransform, size, offset);
        image.PreserveAspect = true;
        // Lets a press on the icon or price coin reach the button beneath it.
        image.RaycastTarget = false;
    }
}
