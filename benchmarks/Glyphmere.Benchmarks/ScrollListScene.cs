using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Benchmarks;

/// <summary>
/// The shape of the level map: 200 level cells of five UI nodes each (a nine-sliced panel, a
/// thumbnail, the level number, the level name and a lock stamp) stacked by a vertical layout group
/// inside a clipped scroll view.
/// </summary>
internal static class ScrollListScene
{
    public const int k_cells = 200;
    public const int k_nodesPerCell = 5;
    private const float c_cellHeight = 180f;
    private static readonly string[] s_names = { "Misty Meadow", "Old Mill", "Dragon Bridge", "Castle Gate", "Whispering Woods", "Harbour Lights" };

    /// <summary>Builds the list under a new canvas and returns its scroll view.</summary>
    public static ScrollRect Build()
    {
        var canvas = UiNodes.Canvas("Canvas");
        var view = UiNodes.Image(canvas, "Map", new Color(30, 40, 80));
        view.RectTransform.Stretch(left: 40f, bottom: 40f, right: 40f, top: 200f);
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiNodes.Element(view.Node, "Content");
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var list = content.Node.AddComponent<VerticalLayoutGroup>();
        list.Padding = new RectOffset(20, 20, 20, 20);
        list.Spacing = 12f;
        list.FitContent = true;
        scroll.Content = content;

        var panel = Picture("panel", 64, new Vector4(20f));
        var thumbnail = Picture("thumbnail", 128, Vector4.Zero);
        var stamp = Picture("stamp", 48, Vector4.Zero);
        for (var i = 0; i < k_cells; i++)
        {
            Cell(content.Node, i + 1, panel, thumbnail, stamp);
        }

        return scroll;
    }

    private static void Cell(Node list, int number, Sprite panel, Sprite thumbnail, Sprite stamp)
    {
        var cell = UiNodes.Image(list, $"Level{number}", Color.White, new Vector2(0f, c_cellHeight), panel);
        var picture = UiNodes.Image(cell.Node, "Thumbnail", Color.White, new Vector2(150f), thumbnail);
        Anchor(picture.RectTransform, 0f, new Vector2(100f, 0f));
        var label = UiNodes.Label(cell.Node, "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, Color.Black, new Vector2(120f, 80f));
        Anchor(label.RectTransform, 0f, new Vector2(260f, 0f));
        var name = UiNodes.Label(cell.Node, "Name", s_names[number % s_names.Length], 44f, Color.DarkSlateGray, new Vector2(420f, 80f));
        name.Alignment = TextAlignment.Left;
        Anchor(name.RectTransform, 0f, new Vector2(540f, 0f));
        var lockStamp = UiNodes.Image(cell.Node, "Lock", Color.White, new Vector2(96f), stamp);
        Anchor(lockStamp.RectTransform, 1f, new Vector2(-90f, 0f));
    }

    // Anchors the element to the left (0) or right (1) edge of its cell, vertically centred.
    private static void Anchor(RectTransform rect, float edge, Vector2 position)
    {
        var anchor = new Vector2(edge, 0.5f);
        rect.Set(anchor, anchor, new Vector2(0.5f), position, rect.SizeDelta);
    }

    private static Sprite Picture(string name, int size, Vector4 border)
    {
        var pixels = new byte[size * size * 4];
        Array.Fill(pixels, (byte)255);
        return Sprite.FromTexture(new TextureData(name, size, size, pixels), border);
    }
}
