/*
 * Checks how text is measured, wrapped, sized and placed. The label tests build a label in a
 * UiTestScene and compare what it reports or draws with widths measured by FontLibrary.Default, so
 * they hold no pixel widths of the font itself. TextRecorder stands in as draw context where the
 * position of a line matters. The last two tests call TextLayout directly, without a scene, to
 * check where lines may break.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class LabelTests
{
    /// <summary>Remembers where each text line was drawn.</summary>
    private sealed class TextRecorder : IDrawContext
    {
        /// <summary>
        /// One entry per DrawText call, so the count also tells how many lines a label drew.
        /// </summary>
        public List<(string Text, Vector2 TopLeft, float PixelSize)> Lines { get; } = new();

        public void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color)
        {
        }

        public void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color) =>
            Lines.Add((text, topLeft, pixelSize));

        public void PushClip(Rectangle screenRect)
        {
        }

        public void PopClip()
        {
        }
    }

    /// <summary>
    /// For a rect from 0 to 600 and a text 200 wide, the left edge is expected at 0, 200 or 400.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Lines_sit_at_their_alignment_and_follow_a_new_text(TextAlignment alignment)
    {
        using var ui = new UiTestScene();
        var label = UiNodes.Label(ui.Canvas, "L", "Short", 40f, Color.White, new Vector2(600, 60));
        label.Alignment = alignment;
        ui.Host.StepFrame();
        var rect = label.RectTransform.WorldRect;
        foreach (var text in new[] { "Short", "A much longer line" })
        {
            // No frame is stepped after this change: the next draw itself must use the new text
            // and its new width.
            label.Text = text;
            var recorder = new TextRecorder();
            ui.Host.Runtime.Draw(recorder);

            var (drawn, topLeft, size) = Assert.Single(recorder.Lines);
            Assert.Equal(text, drawn);
            // Measured at the size that was drawn, so the expectation matches the line on screen.
            var width = FontLibrary.Default.Measure(text, size).X;
            var expectedLeft = alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.Center.X - width * 0.5f,
            };
            Assert.Equal(expectedLeft, topLeft.X, 2);
        }
    }

    [Fact]
    public void A_text_that_fits_is_not_truncated_and_one_that_overflows_is()
    {
        using var ui = new UiTestScene();
        var label = UiNodes.Label(ui.Canvas, "L", "Short", 40f, Color.White, new Vector2(400, 60));
        ui.Host.StepFrame();
        Assert.False(label.IsTruncated);

        // Far too long for one line of 400, and the box of 60 has room for just one, so the
        // remaining lines are cut and Lines keeps the one shown.
        label.Text = string.Join(' ', Enumerable.Repeat("several words", 20));
        ui.Host.StepFrame();
        Assert.True(label.IsTruncated);
        Assert.Single(label.Lines);
    }

    [Fact]
    public void Auto_size_picks_the_largest_fitting_size_and_truncates_only_below_the_minimum()
    {
        using var ui = new UiTestScene();
        var label = UiNodes.Label(ui.Canvas, "L", "A fairly long line of text", 40f, Color.White, new Vector2(300, 50));
        label.EnableAutoSizing = true;
        label.FontSizeMin = 5f;
        label.FontSizeMax = 80f;
        // Without wrapping the text stays on one line, which makes the width of 300 the limit that
        // decides the size.
        label.WordWrap = false;
        ui.Host.StepFrame();
        Assert.False(label.IsTruncated);
        Assert.InRange(label.ShownFontSize, 5f, 40f);
        var font = FontLibrary.Default;
        Assert.True(font.Measure(label.Text, label.ShownFontSize).X <= 300f);
        // One size larger must overflow, which proves that the chosen size is the largest that
        // fits to within one unit.
        Assert.True(font.Measure(label.Text, label.ShownFontSize + 1f).X > 300f);

        // At size 40 the text is wider than the box and may not shrink further. The result is read
        // without stepping a frame.
        label.FontSizeMin = 40f;
        Assert.True(label.IsTruncated);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_cyrillic_text_is_measured()
    {
        using var ui = new UiTestScene();
        var label = UiNodes.Label(ui.Canvas, "L", "Привет мир привет мир", 40f, Color.White, new Vector2(260, 400));
        ui.Host.StepFrame();
        Assert.True(label.Lines.Count >= 2);
        Assert.All(label.Lines, line => Assert.True(FontLibrary.Default.Measure(line, 40f).X <= 260f));
        // A glyph of real width shows that Cyrillic letters are measured and do not count as
        // empty.
        Assert.True(FontLibrary.Default.Measure("Ж", 40f).X > 10f);
        Assert.False(label.IsTruncated);
    }

    [Fact]
    public void Japanese_wraps_between_characters_keeping_closing_marks_and_small_kana_with_the_character_before()
    {
        const string text = "ねこは「かわいい」どうぶつです。しっぽをふって、よろこびます。ちいさなねこもおおきなねこもいます。";
        var lines = new List<string>();
        TextLayout.Wrap(FontLibrary.Default, text, 40f, 300f, wrap: true, lines);

        Assert.True(lines.Count >= 3);
        // Joined without separators the lines give back the text, so wrapping neither drops nor
        // adds a character.
        Assert.Equal(text, string.Concat(lines));
        Assert.All(lines, line => Assert.True(FontLibrary.Default.Measure(line, 40f).X <= 300f, line));
        // The first line is left out because its start is the start of the text and not a break.
        Assert.All(lines.Skip(1), line => Assert.DoesNotContain(line[0], "、。」っ"));
        Assert.All(lines, line => Assert.NotEqual('「', line[^1]));
    }

    /// <summary>
    /// The flag is true for a unit that follows a space. The space belongs to neither unit, and
    /// Hangul syllables stay together as a word.
    /// </summary>
    [Fact]
    public void Words_of_spaced_scripts_keep_their_spaces_and_break_only_between_words()
    {
        Assert.Equal([("고양이는", false), ("귀여워요", true)], TextLayout.BreakUnits("고양이는 귀여워요"));
        Assert.Equal([("Chat", false), ("noir", true)], TextLayout.BreakUnits("Chat noir"));
    }
}
