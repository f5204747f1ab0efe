using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// A text with embedded links (see <see cref="LinkedText"/>) in centred lines: one label a word, each
/// link in its colour and underlined, with an area over each link's stretch on each of its lines. It
/// tells which link lies under a screen point. Words are measured as the renderer draws them at the
/// canvas's scale, and laid out again when that scale changes, so the spaces between the labels stay
/// true at every window size.
/// </summary>
public sealed class LinkedTextView : Component
{
    private readonly List<Label> _words = new();
    private readonly List<(int LinkIndex, RectTransform Area)> _links = new();
    private IReadOnlyList<LinkedTextPiece> _pieces = Array.Empty<LinkedTextPiece>();
    private Canvas? _canvas;
    private float _laidOutScale;

    /// <summary>The text, links written <c>&lt;link&gt;words&lt;/link&gt;</c>.</summary>
    public required string Markup { init => _pieces = LinkedText.Parse(value); }

    public required FontAsset Font { get; init; }

    public required float FontSize { get; init; }

    /// <summary>The width the lines are centred in; the view's height follows from its lines.</summary>
    public required float Width { get; init; }

    public required Theme Theme { get; init; }

    /// <summary>Every word's label, in reading order.</summary>
    public IReadOnlyList<Label> Words => _words;

    /// <summary>Each link's areas (a link broken over two lines has two), with its number.</summary>
    public IReadOnlyList<(int LinkIndex, RectTransform Area)> Links => _links;

    /// <summary>The number of the link under <paramref name="screenPoint"/> (pixels, lower-left origin), or -1.</summary>
    public int LinkAt(Vector2 screenPoint)
    {
        var point = _canvas?.ScreenToCanvasWorld(screenPoint) ?? screenPoint;
        foreach (var (linkIndex, area) in _links)
        {
            if (area.ContainsWorldPoint(point))
            {
                return linkIndex;
            }
        }

        return LinkedTextPiece.k_noLink;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _canvas = Node.GetComponentInParent<Canvas>();
        LayOut(CanvasScale);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (CanvasScale != _laidOutScale)
        {
            LayOut(CanvasScale);
        }
    }

    private float CanvasScale => _canvas?.ScaleFactor ?? 1f;

    private void LayOut(float scale)
    {
        _laidOutScale = scale;
        foreach (var child in Node.Children.ToList())
        {
            child.Destroy();
        }

        _words.Clear();
        _links.Clear();
        var layout = LinkedText.Lay(_pieces, MeasureAsDrawn(scale), Width);
        var lineHeight = Font.LineHeight(FontSize);
        Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, layout.LineCount * lineHeight);
        foreach (var piece in layout.Pieces)
        {
            _words.Add(Word(piece, lineHeight));
        }

        foreach (var link in layout.Links)
        {
            _links.Add((link.LinkIndex, LinkArea(link, lineHeight)));
        }
    }

    // The renderer rasterises text at its ladder size for the shown size and scales it.
    private Func<string, float> MeasureAsDrawn(float scale)
    {
        var rasterSize = (float)FontAsset.RasterSizeFor(FontSize * scale);
        var font = Font.AtPixelSize(rasterSize);
        return text => font.MeasureString(text).X * FontSize / rasterSize;
    }

    private Label Word(LinkedTextSegment piece, float lineHeight)
    {
        var color = piece.IsLink ? Theme.Palette.Link : Theme.Palette.Ink;
        var word = UiNodes.Label(Node, "Word", piece.Text, FontSize, color, font: Font);
        word.WordWrap = false;
        word.Alignment = Engine.Nodes.TextAlignment.Left;
        Anchors.TopLeft.Place(word.RectTransform, new Vector2(piece.Width, lineHeight), new Vector2(piece.X, -piece.Line * lineHeight));
        return word;
    }

    /// <summary>The link's stretch on one line, underlined, where a click opens it.</summary>
    private RectTransform LinkArea(LinkedTextSegment link, float lineHeight)
    {
        var area = UiNodes.Element(Node, "Link" + link.LinkIndex);
        Anchors.TopLeft.Place(area, new Vector2(link.Width, lineHeight), new Vector2(link.X, -link.Line * lineHeight));
        var underline = UiNodes.Image(area.Node, "Underline", Theme.Palette.Link);
        underline.RaycastTarget = false;
        Anchors.BottomStretch.Place(underline.RectTransform, new Vector2(0f, Theme.Consent.UnderlineThickness), new Vector2(0f, Theme.Consent.UnderlineRaise));
        return area;
    }
}
