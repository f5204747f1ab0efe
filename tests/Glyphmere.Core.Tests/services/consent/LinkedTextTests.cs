using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public sealed class LinkedTextTests
{
    // Every character is one unit wide, so widths can be counted by eye.
    private static float Measure(string text) => text.Length;

    [Fact]
    public void Links_are_numbered_in_order_and_punctuation_after_one_stays_glued_to_it()
    {
        var pieces = LinkedText.Parse("Accept our <link>Privacy Policy</link> and <link>Terms</link>.");

        Assert.Equal(new[]
        {
            new LinkedTextPiece("Accept", -1, false),
            new LinkedTextPiece("our", -1, true),
            new LinkedTextPiece("Privacy", 0, true),
            new LinkedTextPiece("Policy", 0, true),
            new LinkedTextPiece("and", -1, true),
            new LinkedTextPiece("Terms", 1, true),
            new LinkedTextPiece(".", -1, false),
        }, pieces);
        Assert.Equal("Accept our Privacy Policy and Terms.", LinkedText.PlainText("Accept our <link>Privacy Policy</link> and <link>Terms</link>."));
    }

    [Theory]
    [InlineData("plain </link>text", "plain text", -1)]
    [InlineData("see <link>the rules", "see the rules", 0)]
    [InlineData("  spaced   out  ", "spaced out", -1)]
    [InlineData("", "", -1)]
    public void Stray_tags_and_extra_spaces_leave_readable_text(string markup, string plain, int lastLink)
    {
        var pieces = LinkedText.Parse(markup);

        Assert.Equal(plain, LinkedText.PlainText(markup));
        Assert.Equal(lastLink, pieces.Count == 0 ? -1 : pieces[^1].LinkIndex);
    }

    [Fact]
    public void A_line_holds_what_fits_centred_and_a_link_is_one_segment_per_line()
    {
        var pieces = LinkedText.Parse("By OK you accept our <link>Privacy Policy</link> and <link>Terms</link>.");

        var segments = LinkedText.Lay(pieces, Measure, 20f);

        Assert.Equal(new[]
        {
            new LinkedTextSegment("By OK you accept our", -1, 0, 0f, 20f),
            new LinkedTextSegment("Privacy Policy", 0, 1, 1f, 14f),
            new LinkedTextSegment("and", -1, 1, 16f, 3f),
            new LinkedTextSegment("Terms", 1, 2, 7f, 5f),
            new LinkedTextSegment(".", -1, 2, 12f, 1f),
        }, segments);
    }

    [Fact]
    public void A_link_too_long_for_one_line_breaks_between_its_words_and_keeps_its_number()
    {
        var segments = LinkedText.Lay(LinkedText.Parse("<link>Terms of Use</link>"), Measure, 9f);

        Assert.Equal(new[] { ("Terms of", 0, 0), ("Use", 0, 1) }, segments.Select(segment => (segment.Text, segment.LinkIndex, segment.Line)));
        Assert.All(segments, segment => Assert.True(segment.IsLink));
    }

    [Fact]
    public void A_word_wider_than_the_line_gets_a_line_of_its_own()
    {
        var segments = LinkedText.Lay(LinkedText.Parse("a extraordinarily b"), Measure, 5f);

        Assert.Equal(new[] { ("a", 0, 2f), ("extraordinarily", 1, -5f), ("b", 2, 2f) }, segments.Select(segment => (segment.Text, segment.Line, segment.X)));
    }
}
