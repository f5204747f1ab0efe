/*
 * Creates nodes with their interface components attached, so a tree can be assembled in a few
 * calls. Element is the base step: Stretched, Image and Label start from it, and Button combines
 * Image and Label. Canvas makes a node without a parent; the other helpers take a parent and
 * return the new component, whose Node can in turn be the parent of further elements.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Ui;

/// <summary>Shorthands for building interface subtrees in code (the scene builders' vocabulary).</summary>
public static class UiNodes
{
    /// <summary>A root canvas scaled from the 1080 × 1920 portrait reference.</summary>
    public static Node Canvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var node = new Node(name);
        node.AddComponent<RectTransform>();
        var scaler = node.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        node.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return node;
    }

    /// <summary>An empty element.</summary>
    public static RectTransform Element(Node parent, string name, Vector2 size = default, Vector2? anchoredPosition = null)
    {
        var node = new Node(name, parent);
        var rect = node.AddComponent<RectTransform>();
        // The default size equals (0, 0), so leaving the size out and passing zero both give 100 ×
        // 100.
        rect.SizeDelta = size == default ? new Vector2(100f) : size;
        rect.AnchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rect;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static RectTransform Stretched(Node parent, string name)
    {
        var rect = Element(parent, name);
        rect.Stretch();
        return rect;
    }

    /// <summary>An image (a solid colour when no sprite is given).</summary>
    public static Image Image(Node parent, string name, Color color, Vector2 size = default, Sprite? sprite = null)
    {
        var rect = Element(parent, name, size);
        var image = rect.Node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        // One non-zero border side is enough to select slicing; otherwise Type keeps the
        // component's initial value.
        if (sprite is not null && sprite.Border != Vector4.Zero)
        {
            // The Ui prefix is needed because plain Image in this expression would mean the
            // method, not the class.
            image.Type = Ui.Image.ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A text label.</summary>
    public static Label Label(Node parent, string name, string text, float fontSize, Color color, Vector2 size = default, FontAsset? font = null)
    {
        var rect = Element(parent, name, size);
        var label = rect.Node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Font = font;
        return label;
    }

    /// <summary>A button with a background image and a centred label.</summary>
    public static Button Button(Node parent, string name, string text, Vector2 size, Color background, Color textColor, Action? onClick = null, FontAsset? font = null)
    {
        // The image's node also carries the button and is the label's parent, so the returned
        // button's node holds the whole subtree.
        var image = Image(parent, name, background, size);
        var button = image.Node.AddComponent<Button>();
        // The font size follows the button's height: 300 × 100 gives 45.
        var label = Label(image.Node, "Label", text, size.Y * 0.45f, textColor, size, font);
        label.RectTransform.Stretch();
        if (onClick is not null)
        {
            button.Clicked += onClick;
        }

        return button;
    }
}
