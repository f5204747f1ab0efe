using System.Text;

namespace Glyphmere.Services;

/// <summary>
/// A text with embedded links, each written <c>&lt;link&gt;words&lt;/link&gt;</c> and numbered from 0
/// in the order they appear. <see cref="Parse"/> takes it apart into pieces; <see cref="Lay"/> breaks
/// them into centred lines of a given width.
/// An unclosed link runs to the end of the text; a stray closing tag is dropped.
/// </summary>
public static class LinkedText
{
    public const string k_linkStart = "<link>";
    public const string k_linkEnd = "</link>";

    public static IReadOnlyList<LinkedTextPiece> Parse(string markup)
    {
        var reader = new Reader();
        var linksSeen = 0;
        var position = 0;
        while (position < markup.Length)
        {
            if (StartsAt(markup, position, k_linkStart))
            {
                reader.SetLink(linksSeen++);
                position += k_linkStart.Length;
            }
            else if (StartsAt(markup, position, k_linkEnd))
            {
                reader.SetLink(LinkedTextPiece.k_noLink);
                position += k_linkEnd.Length;
            }
            else
            {
                reader.Add(markup[position++]);
            }
        }

        return reader.Finish();
    }

    /// <summary>The text as it reads, without the link tags.</summary>
    public static string PlainText(string markup) => Join(Parse(markup));

    /// <summary>
    /// Lays the text out in lines no wider than <paramref name="maxWidth"/> (a word wider than that
    /// gets a line of its own), each centred in that width; <paramref name="measure"/> gives the
    /// width of a text on one line.
    /// </summary>
    public static LinkedTextLayout Lay(IReadOnlyList<LinkedTextPiece> pieces, Func<string, float> measure, float maxWidth)
    {
        var placed = new List<LinkedTextSegment>();
        var links = new List<LinkedTextSegment>();
        var lines = BreakLines(pieces, measure, maxWidth);
        for (var number = 0; number < lines.Count; number++)
        {
            var onLine = Place(lines[number], number, measure, maxWidth);
            placed.AddRange(onLine);
            links.AddRange(LinkStretches(onLine));
        }

        return new LinkedTextLayout(placed, links, lines.Count);
    }

    private static List<List<LinkedTextPiece>> BreakLines(IReadOnlyList<LinkedTextPiece> pieces, Func<string, float> measure, float maxWidth)
    {
        var lines = new List<List<LinkedTextPiece>>();
        var line = new List<LinkedTextPiece>();
        var index = 0;
        while (index < pieces.Count)
        {
            // A word and the pieces glued to it (a full stop after a link) move to the next line together.
            var word = new List<LinkedTextPiece> { pieces[index++] };
            while (index < pieces.Count && !pieces[index].SpaceBefore)
            {
                word.Add(pieces[index++]);
            }

            if (line.Count > 0 && measure(Join(line.Concat(word))) > maxWidth)
            {
                lines.Add(line);
                line = new List<LinkedTextPiece>();
            }

            line.AddRange(word);
        }

        if (line.Count > 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    private static List<LinkedTextSegment> Place(List<LinkedTextPiece> line, int number, Func<string, float> measure, float maxWidth)
    {
        var spaceWidth = measure("a a") - measure("aa");
        var indent = (maxWidth - measure(Join(line))) * 0.5f;
        var placed = new List<LinkedTextSegment>(line.Count);
        for (var i = 0; i < line.Count; i++)
        {
            var x = measure(Join(line.Take(i))) + (i > 0 && line[i].SpaceBefore ? spaceWidth : 0f);
            placed.Add(new LinkedTextSegment(line[i].Text, line[i].LinkIndex, number, indent + x, measure(line[i].Text)));
        }

        return placed;
    }

    private static IEnumerable<LinkedTextSegment> LinkStretches(List<LinkedTextSegment> line)
    {
        var start = 0;
        while (start < line.Count)
        {
            var end = start + 1;
            while (end < line.Count && line[end].LinkIndex == line[start].LinkIndex)
            {
                end++;
            }

            if (line[start].IsLink)
            {
                var (first, last) = (line[start], line[end - 1]);
                var text = string.Join(" ", line.Skip(start).Take(end - start).Select(piece => piece.Text));
                yield return first with { Text = text, Width = last.X + last.Width - first.X };
            }

            start = end;
        }
    }

    private static string Join(IEnumerable<LinkedTextPiece> pieces)
    {
        var text = new StringBuilder();
        foreach (var piece in pieces)
        {
            if (piece.SpaceBefore && text.Length > 0)
            {
                text.Append(' ');
            }

            text.Append(piece.Text);
        }

        return text.ToString();
    }

    private static bool StartsAt(string text, int position, string tag) => string.CompareOrdinal(text, position, tag, 0, tag.Length) == 0;

    private sealed class Reader
    {
        private readonly List<LinkedTextPiece> _pieces = new();
        private readonly StringBuilder _piece = new();
        private int _linkIndex = LinkedTextPiece.k_noLink;
        private bool _spaceBefore;

        public void SetLink(int linkIndex)
        {
            EndPiece();
            _linkIndex = linkIndex;
        }

        public void Add(char c)
        {
            if (char.IsWhiteSpace(c))
            {
                EndPiece();
                _spaceBefore = true;
                return;
            }

            _piece.Append(c);
        }

        public IReadOnlyList<LinkedTextPiece> Finish()
        {
            EndPiece();
            return _pieces;
        }

        private void EndPiece()
        {
            if (_piece.Length == 0)
            {
                return;
            }

            _pieces.Add(new LinkedTextPiece(_piece.ToString(), _linkIndex, _spaceBefore));
            _piece.Clear();
            _spaceBefore = false;
        }
    }
}
