/*
 * Assembles a coin counter in one pass: the coin picture and the count are siblings under a
 * stretched holder, and the indicator component goes on that holder last, because it is handed the
 * finished button and label.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>Builds a coin counter under a parent: the coin picture as its button and the count beside it.</summary>
public static class CoinsIndicatorBuilder
{
    public static CoinsIndicator Build(Node parent, CoinsIndicatorLayout layout, Color textColor, Theme theme, UiArt art)
    {
        var holder = UiNodes.Stretched(parent, "CoinsIndicator");
        var coin = UiNodes.Image(holder.Node, "Coin", theme.Palette.AsPainted, sprite: art.Get(theme.Art.Coin));
        Anchors.Center.Place(coin.RectTransform, layout.CoinSize, layout.CoinOffset);
        coin.PreserveAspect = true;
        var coinButton = coin.Node.AddComponent(new Button { TargetGraphic = coin });
        var count = UiNodes.Label(holder.Node, "Coins", "0", layout.FontSize, textColor, Vector2.Zero, FontLibrary.Get(theme.Fonts.Heading));
        Anchors.Center.Place(count.RectTransform, layout.LabelSize, layout.LabelOffset);
        // With wrapping off and the layout's font size as the ceiling, a long count shrinks to fit
        // its box instead of breaking into lines or growing.
        count.WordWrap = false;
        count.EnableAutoSizing = true;
        count.FontSizeMax = layout.FontSize;
        return holder.Node.AddComponent(new CoinsIndicator { CoinBtn = coinButton, CoinsLabel = count, RollDuration = theme.Durations.CoinsRoll });
    }
}
