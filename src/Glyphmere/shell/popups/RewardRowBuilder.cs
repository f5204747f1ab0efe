/*
 * Makes a row of fixed size under the given body and places both the coin and the amount from its
 * centre, each moved by its own offset in the layout, so the two overlap unless those offsets part
 * them. The amount starts empty; the caller fills it through the returned label.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Shell;

/// <summary>Builds a popup's reward row: the coin picture and the amount on one line beside it.</summary>
public static class RewardRowBuilder
{
    public static (RectTransform Row, Image Coin, Label Amount) Build(Node body, string coinName, string amountName, RewardRowLayout layout, Theme theme, UiArt art)
    {
        var row = UiNodes.Element(body, "Reward", layout.RowSize);
        var coin = UiNodes.Image(row.Node, coinName, theme.Palette.AsPainted, layout.CoinSize, art.Get(theme.Art.Coin));
        Anchors.Center.Place(coin.RectTransform, layout.CoinSize, layout.CoinOffset);
        coin.PreserveAspect = true;
        // The coin is only decoration, so pointer hits pass it by.
        coin.RaycastTarget = false;
        var amount = UiNodes.Label(row.Node, amountName, string.Empty, layout.FontSize, theme.Palette.Ink, layout.AmountSize, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(amount.RectTransform, layout.AmountSize, layout.AmountOffset);
        amount.WordWrap = false;
        return (row, coin, amount);
    }
}
