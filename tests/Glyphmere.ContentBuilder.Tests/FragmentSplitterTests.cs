/*
 * Checks how FragmentSplitter cuts a word into the pieces a player joins again. The tests hand it
 * a word, a difficulty, the room in the row, other words and a seeded generator, mostly through
 * the Split helper. Joining the fragments must give the word back; beyond that the tests pin
 * fragment lengths and counts, whole syllables, limited room and repeatability. The three
 * difficulties at the top are shared by the tests and are not changed.
 */
using Glyphmere.ContentBuilder.Levels;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class FragmentSplitterTests
{
    /// <summary>
    /// The first two arguments are the shortest and longest fragment length, here 3 to 4 letters,
    /// and the tests below assert that range. In s_halves the third argument is 2, which makes each
    /// word fall into two fragments.
    /// </summary>
    private static readonly LevelDifficulty s_easy = new(3, 4, null, 0, false, false, 1);
    private static readonly LevelDifficulty s_hard = new(2, 3, null, 2, true, true, 6);
    private static readonly LevelDifficulty s_halves = new(2, 4, 2, 0, false, false, 1);

    /// <summary>
    /// The counts follow from the lengths: ten letters in pieces of 3 to 4 need three, such as
    /// 3+3+4; nine need 3+3+3; six need 3+3.
    /// </summary>
    [Theory]
    [InlineData("WATERMELON", 3, 4, 3)]
    [InlineData("BUTTERFLY", 3, 4, 3)]
    [InlineData("ЯБЛОКО", 3, 4, 2)]
    [InlineData("CANDLE", 3, 4, 2)]
    public void Early_levels_cut_long_fragments_and_few_of_them(string word, int min, int max, int expectedCount)
    {
        var fragments = Split(word, s_easy, 7);

        Assert.Equal(word, string.Concat(fragments));
        Assert.All(fragments, fragment => Assert.InRange(fragment.Length, min, max));
        Assert.Equal(expectedCount, fragments.Count);
    }

    [Theory]
    [InlineData("きゅうり")]
    [InlineData("チョコレート")]
    [InlineData("しゃっくり")]
    [InlineData("ラーメン")]
    [InlineData("고양이")]
    public void Kana_and_hangul_are_cut_between_whole_syllables_only(string word)
    {
        foreach (var difficulty in new[] { s_easy, s_hard, s_halves })
        {
            var fragments = Split(word, difficulty, 7);

            Assert.Equal(word, string.Concat(fragments));
            // The first fragment is skipped because no cut comes before it. A later one starting
            // with a small kana or the long vowel mark would mean a syllable was cut apart.
            Assert.All(fragments.Skip(1), fragment => Assert.DoesNotContain(fragment[0], "ゃゅょっャュョッー"));
        }
    }

    /// <summary>
    /// Ten letters in pieces of 2 to 3 could make four or five fragments, and eight letters three
    /// or four. The expected counts are the larger ones, so here each fragment has two letters.
    /// </summary>
    [Theory]
    [InlineData("WATERMELON", 5)]
    [InlineData("ВИНОГРАД", 4)]
    public void Late_levels_cut_short_fragments_and_more_of_them(string word, int expectedCount)
    {
        var fragments = Split(word, s_hard, 7);

        Assert.Equal(word, string.Concat(fragments));
        Assert.All(fragments, fragment => Assert.InRange(fragment.Length, 2, 3));
        Assert.Equal(expectedCount, fragments.Count);
    }

    /// <summary>
    /// Three letters cannot make two fragments of at least two letters, so the minimum has to give
    /// way to 2+1 or 1+2. The count of two rules out both an uncut word and three single letters.
    /// </summary>
    [Theory]
    [InlineData("CAT")]
    [InlineData("FOX")]
    public void A_short_word_widens_the_range_but_does_not_fall_apart_into_letters(string word)
    {
        var fragments = Split(word, s_hard, 7);

        Assert.Equal(2, fragments.Count);
        Assert.Equal(word, string.Concat(fragments));
    }

    [Fact]
    public void The_first_tutorial_level_cuts_every_word_in_two()
    {
        Assert.Equal(new[] { "FI", "SH" }, Split("FISH", s_halves, 7));
        Assert.Equal(2, Split("GRAPES", s_halves, 7).Count);
    }

    [Fact]
    public void A_long_word_takes_longer_fragments_when_the_row_has_little_room()
    {
        // With room for two fragments, the normal maximum of 3 covers just six of the ten letters.
        // The length limit therefore has to grow to 5, which gives 5+5.
        var fragments = Split("WATERMELON", s_hard, 2);

        Assert.Equal(new[] { "WATER", "MELON" }, fragments);
    }

    [Fact]
    public void A_row_without_room_for_text_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Split("WATERMELON", s_easy, 0));
    }

    [Fact]
    public void Later_levels_prefer_fragments_that_also_occur_in_other_words()
    {
        // BANANA could be BA|NA|NA or BAN|ANA; NA occurs in NAAN, so the split with two NA wins.
        var fragments = FragmentSplitter.Split("BANANA", s_hard, 7, new[] { "NAAN" }, new SeededRandom("x"));

        Assert.Equal(new[] { "BA", "NA", "NA" }, fragments);
    }

    [Fact]
    public void The_same_seed_gives_the_same_split()
    {
        // Each call gets a new generator built from the same seed, so equality rests on the seed
        // and not on the state of a shared generator.
        var first = FragmentSplitter.Split("STRAWBERRY", s_hard, 7, Array.Empty<string>(), new SeededRandom("seed"));
        var second = FragmentSplitter.Split("STRAWBERRY", s_hard, 7, Array.Empty<string>(), new SeededRandom("seed"));

        Assert.Equal(first, second);
    }

    [Fact]
    public void Compositions_list_every_order_of_allowed_lengths()
    {
        // Six letters fit as 2+2+2 or 3+3, while mixed lengths give 5, 7 or 8. The result is
        // sorted before comparing, so the order in which the compositions are produced does not
        // matter.
        var compositions = FragmentSplitter.Compositions(6, 2, 3, 2, 3).Select(lengths => string.Join("+", lengths));

        Assert.Equal(new[] { "2+2+2", "3+3" }, compositions.Order());
    }

    /// <summary>
    /// The word doubles as the seed, which keeps each case repeatable, and the empty list means no
    /// other words can influence the choice of cuts.
    /// </summary>
    private static IReadOnlyList<string> Split(string word, LevelDifficulty difficulty, int room) =>
        FragmentSplitter.Split(word, difficulty, room, Array.Empty<string>(), new SeededRandom(word));
}
