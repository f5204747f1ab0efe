/*
 * Checks the rules that pack sources must meet before they are built. `Validate` runs the
 * validator with a set of three known icons: good sources return their languages, bad ones throw a
 * `ContentException` whose `Problems` lists the messages. The faults are table rows, each starting
 * from a level that is good in packs 0 and 1 and breaking it in some way, and a last test checks
 * that several faults are reported together.
 */
using Glyphmere.ContentBuilder.Model;
using Glyphmere.ContentBuilder.Validation;
using static Glyphmere.ContentBuilder.Tests.Sources;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class ContentValidatorTests
{
    private static readonly HashSet<string> s_icons = new() { "cat", "dog", "red-apple" };

    /// <summary>
    /// Three words with a picture each: enough for the minimum of three words outside pack 0, but
    /// short of the four pictures a downloaded pack needs.
    /// </summary>
    private static LevelSource GoodLevel(int number) =>
        Level(number, Word("CAT", "cat"), Word("DOG", "dog"), Word("APPLE", "red-apple"));

    [Fact]
    public void Good_sources_give_their_languages()
    {
        // Premium level 51 names normal level 2 as its `previous`, which exists in the same pack.
        var languages = Validate(Pack(0, GoodLevel(1), GoodLevel(2)), Pack(1, GoodLevel(1), GoodLevel(2), Premium(51, 2, GoodLevel(51).Words.ToArray())));

        Assert.Equal(new[] { "en" }, languages);
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with packs that cause it. The lower limit on
    /// words depends on the pack: two words pass in pack 0 but fail in pack 1, where three are
    /// needed. CAT and cat count as the same word. Pack 2 with one good level brings three pictures
    /// against the four required.
    /// </summary>
    public static TheoryData<string, PackSource[]> Faults => new()
    {
        { "packs must be numbered 0, 1, 2", new[] { Pack(0, GoodLevel(1)), Pack(2, GoodLevel(1)) } },
        { "normal levels must be numbered 1, 2, 3", new[] { Pack(0, GoodLevel(1), GoodLevel(3)) } },
        { "a premium level needs `previous", new[] { Pack(0, GoodLevel(1), GoodLevel(51)) } },
        { "`previous: 7` is not a normal level", new[] { Pack(0, GoodLevel(1), Premium(51, 7, GoodLevel(1).Words.ToArray())) } },
        { "only premium levels", new[] { Pack(0, GoodLevel(1) with { Previous = 1 }) } },
        { "a level has 3 to 6 words, this one has 2", new[] { Pack(0, GoodLevel(1)), Pack(1, Level(1, Word("CAT", "cat"), Word("DOG"))) } },
        { "a level has 2 to 6 words, this one has 1", new[] { Pack(0, Level(1, Word("CAT", "cat"))) } },
        { "at most 2 pictures per word", new[] { Pack(0, Level(1, Word("CAT", "cat", "cat", "dog"), Word("DOG"), Word("APPLE"))) } },
        { "`unicorn` is not an icon", new[] { Pack(0, Level(1, Word("CAT", "unicorn"), Word("DOG"), Word("APPLE"))) } },
        { "`C4T` must be a word", new[] { Pack(0, Level(1, Word("C4T", "cat"), Word("DOG"), Word("APPLE"))) } },
        { "`A` must be a word of at least 2 letters", new[] { Pack(0, Level(1, Word("A", "cat"), Word("DOG"), Word("APPLE"))) } },
        { "the word CAT appears more than once", new[] { Pack(0, Level(1, Word("CAT", "cat"), Word("cat"), Word("APPLE"))) } },
        { "pack 2 is downloaded and needs at least 4 word pictures", new[] { Pack(0, GoodLevel(1)), Pack(1, GoodLevel(1)), Pack(2, GoodLevel(1)) } },
        { "needs at least one picture", new[] { Pack(0, Level(1, Word("CAT"), Word("DOG"), Word("APPLE"))) } },
        { "en name: must not be empty", new[] { Pack(0, GoodLevel(1) with { Texts = new Dictionary<string, LevelTexts> { ["en"] = new(" ", "d") } }) } },
        { "missing language `en`", new[] { Pack(0, Level(1, Word("CAT", "cat"), Word("DOG"), new WordSource(Array.Empty<string>(), new Dictionary<string, string>(), new SourceLocation("t", 9)))) } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Reports_each_fault(string expected, PackSource[] packs)
    {
        var error = Assert.Throws<ContentException>(() => Validate(packs));

        // Looks for the piece in any of the problems, so a row may cause further messages without
        // failing.
        Assert.Contains(error.Problems, problem => problem.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Reports_every_problem_at_once_naming_pack_level_and_word()
    {
        // Three separate faults: an unknown icon, a digit inside a word, and a level with a single
        // word.
        var pack = Pack(1, Level(1, Word("CAT", "unicorn"), Word("D0G"), Word("APPLE")), Level(2, Word("CAT", "cat")));

        var error = Assert.Throws<ContentException>(() => Validate(pack));

        Assert.Contains(error.Problems, problem => problem.Contains("pack 1 level 1 word 1: `unicorn`", StringComparison.Ordinal));
        // A spelling fault names the language as well, because the text belongs to one; the icon
        // fault above belongs to the word in general.
        Assert.Contains(error.Problems, problem => problem.Contains("pack 1 level 1 word 2, en: `D0G`", StringComparison.Ordinal));
        Assert.Contains(error.Problems, problem => problem.Contains("pack 1 level 2: a level has 3 to 6 words", StringComparison.Ordinal));
    }

    /// <summary>
    /// The validator learns which icons exist through a function, so the tests need no icon
    /// package.
    /// </summary>
    private static IReadOnlyList<string> Validate(params PackSource[] packs) =>
        new ContentValidator(s_icons.Contains).Validate(packs);
}
