/*
 * Assembles the node tree of one saved-game row and hands its pieces to a PlayerDataCellVC, whose
 * Setup later fills in the texts; the labels start out empty. Sizes, colours and fonts come from
 * the theme, pictures from the art set. The plate is made first because everything else hangs
 * under it, and the PlayerDataCellVC last because it needs the finished labels, containers and
 * buttons.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Progress;

/// <summary>
/// Builds one row of the cloud-saves list: a parchment plate with the number in a round badge at
/// the left, the language lines over the save's time and machine, the coins, and the bin at the right.
/// </summary>
public static class PlayerDataCellBuilder
{
    /// <summary>
    /// Rows grow taller with more languages, so the badge, coins and bin are anchored at mid-height
    /// and stay centred.
    /// </summary>
    private static readonly Vector2 s_leftMiddle = new(0f, 0.5f);
    private static readonly Vector2 s_rightMiddle = new(1f, 0.5f);

    public static PlayerDataCellVC Build(Node list, Theme theme, UiArt art)
    {
        var layout = theme.SavedGames;
        var plate = UiNodes.Image(list, SavedGamesSC.k_cellIdentifier, theme.Palette.AsPainted, new Vector2(0f, layout.CellBaseHeight + layout.CellLineHeight), art.Get(theme.Art.SaveCell));
        // PlayerDataCellVC.FitHeight looks this element up on the same node and skips resizing
        // without it, so extra language lines would not make the row taller.
        plate.Node.AddComponent(new LayoutElement { PreferredHeight = layout.CellBaseHeight + layout.CellLineHeight });
        var cellButton = plate.Node.AddComponent(new Button { TargetGraphic = plate });

        var badge = UiNodes.Image(plate.Node, "NumberBadge", theme.Palette.AsPainted, sprite: art.Get(theme.Art.RoundButton));
        // Lets a tap on the badge reach the plate, whose button covers the whole row.
        badge.RaycastTarget = false;
        Anchors.At(s_leftMiddle).Place(badge.RectTransform, layout.CellNumberSize, new Vector2(layout.CellNumberX, 0f));
        var number = OneLineLabel.Make(badge.Node, "Number", layout.CellNumberFontSize, theme.Palette.Parchment, default, theme.Fonts.Heading);
        number.RectTransform.Stretch();

        var labels = LabelsColumn(plate.Node, theme);
        // Serves as the model for further language lines, which copy its font, size, colour,
        // alignment and shrinking.
        var firstLine = OneLineLabel.Make(labels.Node, "CompletedLevels", layout.CellLineFontSize, theme.Palette.Ink, new Vector2(0f, layout.CellLineHeight), theme.Fonts.Heading, TextAlignment.Left);
        // Made after the first language line so that it sits below it; copied lines are inserted
        // at this label's sibling index, which keeps it last.
        var info = OneLineLabel.Make(labels.Node, "Info", layout.CellInfoFontSize, theme.Palette.SoftInk, new Vector2(0f, layout.CellLineHeight), theme.Fonts.Body, TextAlignment.Left);

        var coins = UiNodes.Element(plate.Node, "Coins", new Vector2(layout.CellCoinIconSize.X + layout.CellCoinsLabelSize.X, layout.CellCoinsLabelSize.Y));
        Anchors.At(s_rightMiddle).Place(coins, coins.SizeDelta, new Vector2(layout.CellCoinsX, 0f));
        coins.Node.AddComponent(new HorizontalLayoutGroup { ControlChildCrossSize = false });
        var coin = UiNodes.Image(coins.Node, "Coin", theme.Palette.AsPainted, layout.CellCoinIconSize, art.Get(theme.Art.Coin));
        coin.RaycastTarget = false;
        var coinsLabel = OneLineLabel.Make(coins.Node, "CoinsLabel", layout.CellCoinsFontSize, theme.Palette.Ink, layout.CellCoinsLabelSize, theme.Fonts.Heading);

        var delete = UiNodes.Image(plate.Node, "DeleteButton", theme.Palette.AsPainted, sprite: art.Get(theme.Art.RoundButton));
        Anchors.At(s_rightMiddle).Place(delete.RectTransform, layout.CellDeleteButtonSize, new Vector2(layout.CellDeleteX, 0f));
        var deleteButton = delete.Node.AddComponent(new Button { TargetGraphic = delete });
        var bin = UiNodes.Image(delete.Node, "Icon", theme.Palette.AsPainted, sprite: art.Get(theme.Art.DeleteIcon));
        bin.RaycastTarget = false;
        Anchors.Center.Place(bin.RectTransform, layout.CellDeleteIconSize);

        return plate.Node.AddComponent(new PlayerDataCellVC
        {
            CompletedLevelsLabel = firstLine,
            InfoLabel = info,
            NumLabel = number,
            CoinsLabel = coinsLabel,
            LabelsContainer = labels,
            CoinsContainer = coins,
            CellButton = cellButton,
            DeleteButton = deleteButton,
            BaseHeight = layout.CellBaseHeight,
            LineHeight = layout.CellLineHeight,
        });
    }

    // The lines fill the plate's height between the badge and the coins, stacked from the top.
    private static RectTransform LabelsColumn(Node plate, Theme theme)
    {
        var layout = theme.SavedGames;
        var labels = UiNodes.Element(plate, "Labels");
        labels.Stretch(left: layout.CellLabelsLeft, right: layout.CellLabelsRight);
        // With n languages the plate is base + n × line high and holds n + 1 lines, leaving base −
        // line to split between top and bottom. For a base of 60 and a line of 30 that is 15 each;
        // with two languages, 120 = 90 + 15 + 15. The cast drops any fraction.
        var padding = (int)((layout.CellBaseHeight - layout.CellLineHeight) / 2f);
        labels.Node.AddComponent(new VerticalLayoutGroup { Padding = new RectOffset(0, 0, padding, padding), CrossAlignment = 0f });
        return labels;
    }
}
