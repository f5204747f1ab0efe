/*
 * Compiles three small packs once, into a static result that the tests share and only read, so
 * they may run in any order. Pack 0 holds two lessons, pack 1 adds a premium level and pack 2
 * stands for the downloaded kind. Each test looks at one side of the output: ids, pack rows,
 * thumbnail paths, or the choice of pictures. The expected names and numbers follow from the
 * sample words, so an edit to the packs changes them too.
 */
using Glyphmere.ContentBuilder.Build;
using Glyphmere.ContentBuilder.Levels;
using Glyphmere.ContentBuilder.Model;
using static Glyphmere.ContentBuilder.Tests.Sources;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class ContentCompilerTests
{
    private static readonly PackSource[] s_packs =
    {
        Pack(0, Level(1, Word("CAT", "cat"), Word("MOUSE")) with { Teach = "Swapping" }, Level(2, Word("LEMON", "lemon"), Word("LIME", "lime")) with { Teach = "Picture tiles" }),
        Pack(1, Level(1, Word("OWL"), Word("FOX", "fox"), Word("HEDGEHOG", "hedgehog")), Premium(51, 1, Word("PEAR", "pear"), Word("PLUM", "plum"), Word("FIG"))),
        Pack(2, Level(1, Word("CROWN", "crown", "gem-stone"), Word("CANDLE", "candle"), Word("KEY", "key"))),
    };

    /// <summary>
    /// Must stay below `s_packs`: static fields are set in the order they are written, and the
    /// compiler would otherwise get null.
    /// </summary>
    private static readonly CompiledContent s_content = new ContentCompiler(new CoreArrangementJudge()).Compile(s_packs, new[] { "en" }, "digest");

    [Fact]
    public void Level_and_word_ids_follow_pack_and_number_and_premium_levels_keep_their_anchor()
    {
        var database = Assert.Single(s_content.Databases);

        // A level's id is pack × 100 + number, so premium level 51 of pack 1 becomes 151; a word's
        // id is the level's id × 10 + its number, hence 1511.
        Assert.Equal(new[] { 1, 2, 101, 151, 201 }, database.Levels.Select(level => level.Id));
        Assert.Equal(1, database.Levels.Single(level => level.Id == 151).PreviousLevelNumber);
        Assert.All(database.Levels.Where(level => level.Id != 151), level => Assert.Equal(0, level.PreviousLevelNumber));
        Assert.Equal(new[] { 1511, 1512, 1513 }, database.Words.Where(word => word.LevelId == 151).Select(word => word.Id));
    }

    [Fact]
    public void Only_downloadable_packs_ask_for_picture_version_one()
    {
        var packs = Assert.Single(s_content.Databases).Packs;

        Assert.Equal(new[] { (0, 0), (1, 0), (2, 1) }, packs.Select(pack => (pack.Id, pack.MinImagesVersion)));
        Assert.Equal("Images/Castles/img_castle_2", packs[2].ImagePath);
    }

    [Fact]
    public void Thumbnail_paths_follow_where_the_game_looks()
    {
        var levels = Assert.Single(s_content.Databases).Levels;

        Assert.Equal("Images/WordImages/pack_1/thumbnails_en/img_101-1-1", levels.Single(level => level.Id == 101).ImagePath);
        // Pack 2 is downloaded, so its path starts at its own thumbnails folder and carries an
        // extension.
        Assert.Equal("thumbnails/img_201-1-1.jpg", levels.Single(level => level.Id == 201).ImagePath);
    }

    [Fact]
    public void The_thumbnail_is_the_first_words_first_picture_or_else_the_levels_first_picture()
    {
        var thumbnails = s_content.Pictures.Where(job => job.IsThumbnail).ToDictionary(job => job.Name, job => job.Icon);

        Assert.Equal("cat", thumbnails["img_1-1-1"]);
        // OWL has no picture, so FOX, the second word, lends its own; the name still ends in 1-1.
        Assert.Equal("fox", thumbnails["img_101-1-1"]);
    }

    [Fact]
    public void Pictures_of_tutorial_levels_before_the_picture_lesson_are_thumbnails_only()
    {
        var tiles = s_content.Pictures.Where(job => !job.IsThumbnail).Select(job => job.Name).ToArray();

        // Level 1 comes before the "Picture tiles" lesson of level 2, so its cat serves as a
        // thumbnail and not as a tile.
        Assert.DoesNotContain("img_1-1-1", tiles);
        Assert.Contains("img_2-1-1", tiles);
        Assert.Contains("img_201-1-2", tiles);
        Assert.DoesNotContain(Assert.Single(s_content.Databases).Words.Where(word => word.LevelId == 1).SelectMany(word => word.Parts), part => part.StartsWith("img_", StringComparison.Ordinal));
    }
}
