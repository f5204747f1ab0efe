using System.Text;
using Glyphmere.Engine.Assets;

namespace Glyphmere.Engine.Ui;

/// <summary>Breaks text into lines that fit a width: at spaces, between Japanese and Chinese characters, or inside a word longer than the width.</summary>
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
        foreach (var unit in BreakUnits(paragraph))
        {
            var joined = line.Length > 0 && unit.SpaceBefore ? " " + unit.Text : unit.Text;
            if (font.Measure(line + joined, size).X <= maxWidth)
            {
                line.Append(joined);
                continue;
            }

            if (line.Length > 0)
            {
                widest = MathF.Max(widest, Flush(font, line, size, lines));
            }

            line.Append(unit.Text);
            while (line.Length > 1 && font.Measure(line.ToString(), size).X > maxWidth)
            {
                var cut = LongestFittingPrefix(font, line.ToString(), size, maxWidth);
                lines.Add(line.ToString(0, cut));
                widest = MathF.Max(widest, font.Measure(lines[^1], size).X);
                line.Remove(0, cut);
            }
        }

        return MathF.Max(widest, Flush(font, line, size, lines));
    }

    /// <summary>
    /// The pieces a line may break between: words between spaces, and inside them each Japanese or
    /// Chinese character on its own, since those scripts break between characters without spaces.
    /// A closing mark, a small kana or the long-vowel mark stays with the character before it, and an
    /// opening bracket with the one after it, so no line starts with "。" or ends with "「".
    /// </summary>
    public static List<(string Text, bool SpaceBefore)> BreakUnits(string paragraph)
    {
        var units = new List<(string Text, bool SpaceBefore)>();
        var words = paragraph.Split(' ');
        for (var w = 0; w < words.Length; w++)
        {
            var word = words[w];
            var start = 0;
            for (var i = 1; i < word.Length; i++)
            {
                if (MayBreakBetween(word[i - 1], word[i]))
                {
                    units.Add((word[start..i], start == 0 && w > 0));
                    start = i;
                }
            }

            units.Add((word[start..], start == 0 && w > 0));
        }

        return units;
    }

    private static bool MayBreakBetween(char before, char after) =>
        (BreaksAnywhere(before) || BreaksAnywhere(after))
        && !c_noBreakBefore.Contains(after)
        && !c_noBreakAfter.Contains(before)
        && !char.IsLowSurrogate(after);

    private const string c_noBreakBefore = "、。，．・：；？！）」』】〕〉》”’ゝゞヽヾーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々〜…";
    private const string c_noBreakAfter = "（「『【〔〈《“‘";

    private static bool BreaksAnywhere(char c) =>
        c is >= '\u3040' and <= '\u30FF' // hiragana, katakana
            or >= '\u3400' and <= '\u9FFF' // CJK ideographs
            or >= '\u3000' and <= '\u303F' // CJK punctuation
            or >= '\uFF00' and <= '\uFFEF'; // full-width forms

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
