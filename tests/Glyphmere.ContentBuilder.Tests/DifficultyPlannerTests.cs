/*
 * Checks how a level's place in its pack turns into a `LevelDifficulty`. In the tutorial pack the
 * plan follows the `Teach` texts, and two tests carry it on into `LevelAssembler.SolvedRows` to
 * see its effect on the parts. In a later pack the plan follows the level's progress, from long
 * fragments without blanks to short ones with them.
 */
using Glyphmere.ContentBuilder.Levels;
using Glyphmere.ContentBuilder.Model;
using static Glyphmere.ContentBuilder.Tests.Sources;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class DifficultyPlannerTests
{
    private static LevelSource Teaching(int number, string teach) =>
        Level(number, Word("CAT", "cat"), Word("DOG", "dog")) with { Teach = teach };

    /// <summary>
    /// The text of level 1 mentions pictures and blanks only to rule them out, so the planner must
    /// not take it for either lesson. Those start at levels 3 and 4.
    /// </summary>
    private static readonly PackSource s_tutorial = Pack(
        0,
        Teaching(1, "Swapping: text tiles only, no pictures or blanks yet"),
        Teaching(2, "Collecting a row"),
        Teaching(3, "Picture tiles: each word brings its picture"),
        Teaching(4, "Blank tiles at the ends"),
        Teaching(5, "A harder mix"));

    /// <summary>
    /// What a lesson brings in stays on: pictures from level 3, one extra blank from level 4. Only
    /// level 1 fixes the number of fragments, at two.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, false)]
    [InlineData(2, null, 0, false)]
    [InlineData(3, null, 0, true)]
    [InlineData(4, null, 1, true)]
    [InlineData(5, null, 1, true)]
    public void The_tutorial_follows_what_each_level_teaches(int number, int? exactFragments, int extraBlanks, bool pictureTiles)
    {
        // Levels count from 1 and the list from 0.
        var plan = DifficultyPlanner.Plan(s_tutorial, s_tutorial.Levels[number - 1]);

        Assert.Equal((exactFragments, extraBlanks, pictureTiles), (plan.ExactFragments, plan.ExtraBlanks, plan.PictureTiles));
    }

    [Fact]
    public void Before_the_picture_lesson_pictures_are_not_tiles()
    {
        var rows = LevelAssembler.SolvedRows(s_tutorial.Levels[0], "en", 1, DifficultyPlanner.Plan(s_tutorial, s_tutorial.Levels[0]), new SeededRandom("t"), "here");

        // Two fragments with no picture and no blank make exactly two parts.
        Assert.All(rows, row => Assert.Equal(2, row.Parts.Count));
        Assert.DoesNotContain(rows.SelectMany(row => row.Parts), part => part.StartsWith("img_", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_blank_lesson_rows_are_filled_with_fragments_rather_than_blanks()
    {
        // Words of 4 to 9 letters must fill rows of equal width without blanks. With one picture
        // each, three parts leave two fragments: LIME can give LI and ME, while TANGERINE needs a
        // fragment of at least five letters.
        var pictures = Level(3, Word("LEMON", "lemon"), Word("LIME", "lime"), Word("TANGERINE", "tangerine")) with { Teach = "Picture tiles" };
        var pack = Pack(0, s_tutorial.Levels[0], s_tutorial.Levels[1], pictures, s_tutorial.Levels[3]);

        var rows = LevelAssembler.SolvedRows(pictures, "en", 3, DifficultyPlanner.Plan(pack, pictures), new SeededRandom("t"), "here");

        Assert.DoesNotContain(rows.SelectMany(row => row.Parts), part => part == LevelAssembler.BlankPart);
        Assert.All(rows, row => Assert.Equal(3, row.Parts.Count));
        // A piece of one character fails, be it a lone letter or a blank.
        Assert.All(rows.SelectMany(row => row.FullWord.Split('|')), fragment => Assert.True(fragment.Length >= 2, fragment));
    }

    [Fact]
    public void Difficulty_rises_through_a_pack_and_premium_levels_sit_a_step_past_their_anchor()
    {
        var levels = Enumerable.Range(1, 10).Select(number => Level(number, Word("CAT", "cat"))).ToList();
        // Added last, so premium level 51 has index 10, while its anchor, level 5, has index 4.
        levels.Add(Premium(51, 5, Word("CAT", "cat")));
        var pack = Pack(1, levels.ToArray());

        var plans = pack.Levels.Select(level => DifficultyPlanner.Plan(pack, level)).ToArray();

        Assert.Equal((3, 4, 0), (plans[0].MinFragment, plans[0].MaxFragment, plans[0].ExtraBlanks));
        // The tenth level has shorter fragments than the first, 2 to 3 letters instead of 3 to 4,
        // and gains a blank.
        Assert.Equal((2, 3, 1), (plans[9].MinFragment, plans[9].MaxFragment, plans[9].ExtraBlanks));
        Assert.True(plans[9].ArrangementCandidates > plans[0].ArrangementCandidates);
        Assert.True(DifficultyPlanner.Progress(pack, pack.Levels[10]) > DifficultyPlanner.Progress(pack, pack.Levels[4]));
    }
}
