/*
 * Checks the two stages that turn marked-up text into placed words. Parse splits the markup into
 * pieces that carry a link number, or -1 for plain text, and a flag for a space in front. Lay then
 * breaks those pieces into centred lines and joins neighbouring pieces of one link into stretches,
 * one per line. A measure of one unit per character makes the expected positions plain sums.
 */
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

        // The last value says whether a space comes before the piece. It is false for the first
        // word and for the full stop, which must not drift away from the link it follows.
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
        // The last piece shows how far a link reaches: a link never closed runs to the end and
        // gives 0, while a stray closing tag opens none and gives -1.
        Assert.Equal(lastLink, pieces.Count == 0 ? -1 : pieces[^1].LinkIndex);
    }

    [Fact]
    public void A_line_holds_what_fits_centred_with_every_piece_placed_and_each_link_stretch_spanning_its_spaces()
    {
        var pieces = LinkedText.Parse("By OK you accept our <link>Privacy Policy</link> and <link>Terms</link>.");

        var layout = LinkedText.Lay(pieces, Measure, 20f);

        // The first line is 2+1+2+1+3+1+6+1+3 = 20 wide and just fits. "Privacy Policy and" takes
        // 18, so it starts at (20-18)/2 = 1, and "Terms." takes 6 and starts at 7.
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(new[]
        {
            ("By", 0, 0f), ("OK", 0, 3f), ("you", 0, 6f), ("accept", 0, 10f), ("our", 0, 17f),
            ("Privacy", 1, 1f), ("Policy", 1, 9f), ("and", 1, 16f),
            ("Terms", 2, 7f), (".", 2, 12f),
        }, layout.Pieces.Select(piece => (piece.Text, piece.Line, piece.X)));
        Assert.All(layout.Pieces, piece => Assert.Equal(piece.Text.Length, piece.Width));
        Assert.Equal(new[]
        {
            new LinkedTextSegment("Privacy Policy", 0, 1, 1f, 14f),
            new LinkedTextSegment("Terms", 1, 2, 7f, 5f),
        }, layout.Links);
    }

    [Fact]
    public void A_link_too_long_for_one_line_breaks_between_its_words_and_keeps_its_number()
    {
        var layout = LinkedText.Lay(LinkedText.Parse("<link>Terms of Use</link>"), Measure, 9f);

        // "Terms of" is 8 wide and fits in 9; adding " Use" would make 12. Both stretches keep
        // link number 0.
        Assert.Equal(new[] { ("Terms of", 0, 0), ("Use", 0, 1) }, layout.Links.Select(link => (link.Text, link.LinkIndex, link.Line)));
        Assert.All(layout.Pieces, piece => Assert.True(piece.IsLink));
    }

    [Fact]
    public void A_word_wider_than_the_line_gets_a_line_of_its_own()
    {
        var layout = LinkedText.Lay(LinkedText.Parse("a extraordinarily b"), Measure, 5f);

        // Centring also applies to the word that does not fit: (5-15)/2 = -5, so it sticks out
        // equally on both sides.
        Assert.Equal(new[] { ("a", 0, 2f), ("extraordinarily", 1, -5f), ("b", 2, 2f) }, layout.Pieces.Select(piece => (piece.Text, piece.Line, piece.X)));
        Assert.Empty(layout.Links);
    }
}
