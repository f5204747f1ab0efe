/*
 * Splits text at newlines, then packs words greedily into lines, measuring each candidate with the
 * font. Wrap clears the caller's list and hands each paragraph to WrapParagraph, which adds
 * finished lines through Flush and cuts overlong words with LongestFittingPrefix. Line widths
 * travel back as return values, so the widest one is known without a second pass.
 */
using System.Text;
using Glyphmere.Engine.Assets;

namespace Glyphmere.Engine.Ui;

/// <summary>Breaks text into lines that fit a width: at spaces, or inside a word longer than the width.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> and returns the widest line's width.</summary>
    public static float Wrap(FontAsset font, string text, float size, float maxWidth, bool wrap, List<string> lines)
    {
        lines.Clear();
        var widest = 0f;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                widest = MathF.Max(widest, font.Measure(paragraph, size).X);
                continue;
            }

            widest = MathF.Max(widest, WrapParagraph(font, paragraph, size, maxWidth, lines));
        }

        return widest;
    }

    private static float WrapParagraph(FontAsset font, string paragraph, float size, float maxWidth, List<string> lines)
    {
        var widest = 0f;
        var line = new StringBuilder();
        // A run of spaces yields empty words, which keep the run inside a line but vanish at the
        // start of one.
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (font.Measure(candidate, size).X <= maxWidth)
            {
                line.Clear().Append(candidate);
                continue;
            }

            if (line.Length > 0)
            {
                widest = MathF.Max(widest, Flush(font, line, size, lines));
            }

            line.Append(word);
            // With characters 10 wide and a limit of 35, "abcdefgh" adds "abc" and "def"; "gh"
            // stays in the buffer for the next word to join.
            while (line.Length > 1 && font.Measure(line.ToString(), size).X > maxWidth)
            {
                var cut = LongestFittingPrefix(font, line.ToString(), size, maxWidth);
                lines.Add(line.ToString(0, cut));
                widest = MathF.Max(widest, font.Measure(lines[^1], size).X);
                line.Remove(0, cut);
            }
        }

        // Runs even when the buffer is empty, so a blank paragraph still takes up a line.
        return MathF.Max(widest, Flush(font, line, size, lines));
    }

    private static float Flush(FontAsset font, StringBuilder line, float size, List<string> lines)
    {
        var text = line.ToString();
        lines.Add(text);
        line.Clear();
        return font.Measure(text, size).X;
    }

    private static int LongestFittingPrefix(FontAsset font, string text, float size, float maxWidth)
    {
        // Starts at one character even if that is too wide, so each cut shortens the buffer and
        // the caller's loop ends.
        var cut = 1;
        while (cut < text.Length && font.Measure(text[..(cut + 1)], size).X <= maxWidth)
        {
            cut++;
        }

        return cut;
    }
}
