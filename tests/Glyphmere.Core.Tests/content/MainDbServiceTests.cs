/*
 * Exercises the level database service against a small prepared database whose rows are chosen to
 * hit the edges: an empty pack, a pack with premium levels, null columns and an oversized number.
 * xUnit builds a new instance of the class for each test case, so every case gets its own folders
 * and its own opened service, and both are released afterwards. Most tests compare answers with
 * known rows, while the last two check that the file stays unchanged and that the connection
 * rejects a write.
 */
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Microsoft.Data.Sqlite;

namespace Glyphmere.Tests.Content;

/// <summary>Queries over levels.db: packs 0, 1 and 3 with 30, 55 and 12 level rows, none for pack 2.</summary>
public sealed class MainDbServiceTests : IDisposable
{
    private readonly DatabaseFolders _folders = new();
    private readonly MainDbService _service;

    public MainDbServiceTests()
    {
        // The service comes back already initialized, so the tests can query it straight away.
        _service = _folders.InitializedService("levels.db");
    }

    public void Dispose()
    {
        // The service is disposed before the folders, so the database is let go before the place
        // it lives in is cleaned up.
        _service.Dispose();
        _folders.Dispose();
    }

    [Fact]
    public void Pack_sizes_have_a_key_for_every_pack_up_to_the_highest()
    {
        // Pack 2 has no level rows, yet it gets a key with size 0 because pack 3 lies above it. A
        // caller can therefore walk from 0 to the highest pack without a missing key.
        Assert.Equal(new Dictionary<int, int> { [0] = 30, [1] = 55, [2] = 0, [3] = 12 }, _service.PacksSizes);
        Assert.True(_service.HasPremiumLevels);
    }

    /// <summary>
    /// Pack 1 has 55 rows, five of them premium, so it counts 50 without premium and 55 with it.
    /// Pack 0 gives 30 either way, having no premium rows. Numbers outside the known packs, 7 and
    /// -1, give 0 and don't throw.
    /// </summary>
    [Theory]
    [InlineData(0, false, 30)]
    [InlineData(0, true, 30)]
    [InlineData(1, false, 50)]
    [InlineData(1, true, 55)]
    [InlineData(2, true, 0)]
    [InlineData(3, true, 12)]
    [InlineData(7, true, 0)]
    [InlineData(-1, false, 0)]
    public void GetPackSize_caps_at_the_normal_levels_without_premium(int packNumber, bool includePremium, int expected)
    {
        Assert.Equal(expected, _service.GetPackSize(packNumber, includePremium));
    }

    /// <summary>
    /// The answer depends on the premium flag: level 50 ends pack 1 when the size is 50, but not
    /// when it is 55. In the empty pack 2, level 0 counts as last because it equals the size 0.
    /// </summary>
    [Theory]
    [InlineData(50, 1, false, true)]
    [InlineData(50, 1, true, false)]
    [InlineData(55, 1, true, true)]
    [InlineData(30, 0, true, true)]
    [InlineData(29, 0, true, false)]
    [InlineData(0, 2, true, true)]
    public void IsLastLevelInPack_compares_with_the_pack_size(int levelNumber, int packNumber, bool includePremium, bool expected)
    {
        Assert.Equal(expected, _service.IsLastLevelInPack(levelNumber, packNumber, includePremium));
    }

    /// <summary>
    /// Both the pack and the level must be last. Level 30 ends pack 0 and level 55 ends pack 1, but
    /// pack 3 follows them. Level 0 equals the size of packs 2 and 7, and still gives false because
    /// neither is the last pack.
    /// </summary>
    [Theory]
    [InlineData(12, 3, true, true)]
    [InlineData(12, 3, false, true)]
    [InlineData(11, 3, true, false)]
    [InlineData(55, 1, true, false)]
    [InlineData(30, 0, true, false)]
    [InlineData(0, 2, true, false)]
    [InlineData(0, 7, true, false)]
    public void IsLastLevelInGame_holds_only_for_the_last_level_of_the_last_pack(int levelNumber, int packNumber, bool includePremium, bool expected)
    {
        Assert.Equal(expected, _service.IsLastLevelInGame(levelNumber, packNumber, includePremium));
    }

    [Fact]
    public void GetLevelConfigs_gives_the_pack_rows_in_stored_order()
    {
        var all = _service.GetLevelConfigs(1, includePremium: true);
        var normal = _service.GetLevelConfigs(1, includePremium: false);

        Assert.Equal(Enumerable.Range(1, 55), all.Select(config => config.LevelNumber));
        Assert.Equal(Enumerable.Range(1, 50), normal.Select(config => config.LevelNumber));
        // Ties the cut after level 50 to the constant that separates premium levels, so the two
        // can't drift apart unnoticed.
        Assert.All(normal, config => Assert.True(config.LevelNumber < LevelData.PremiumLevelInitialNumber));
        // A pack without level rows gives an empty list, not null.
        Assert.Empty(_service.GetLevelConfigs(2, includePremium: true));
    }

    [Fact]
    public void GetLevelConfig_maps_every_column()
    {
        // Each column of this row holds a different value, apart from the pack number, so two
        // swapped columns would show up. The id is 100 * 1 + 51 = 151.
        var config = _service.GetLevelConfig(1, 51);

        Assert.NotNull(config);
        Assert.Equal(151, config.Id);
        Assert.Equal(1, config.PackNumber);
        Assert.Equal(51, config.LevelNumber);
        Assert.Equal("Secret orchard", config.Name);
        Assert.Equal("img_151", config.ImagePath);
        Assert.Equal("A premium level after level 12", config.Description);
        Assert.Equal(12, config.PreviousLevelNumber);
    }

    [Fact]
    public void Null_texts_read_as_empty_and_null_numbers_as_zero()
    {
        // Level 5 of pack 3 and the row of pack 3 itself hold the nulls; the ids and numbers used
        // to find them are still set.
        var level = _service.GetLevelConfig(3, 5);
        var pack = _service.GetPackConfig(3);

        Assert.NotNull(level);
        Assert.Equal((string.Empty, string.Empty, string.Empty, 0), (level.Name, level.ImagePath, level.Description, level.PreviousLevelNumber));
        Assert.NotNull(pack);
        Assert.Equal((3, string.Empty, string.Empty, 0), (pack.Id, pack.Name, pack.ImagePath, pack.MinImagesVersion));
    }

    [Fact]
    public void A_number_too_large_for_32_bits_reads_as_zero_with_a_warning()
    {
        // The recorder has to exist before the query, since the warning is logged while the row is
        // being read.
        using var rec = new LogRecorder();

        var config = _service.GetLevelConfig(3, 12);

        Assert.NotNull(config);
        // 9999999999 is above the 32-bit maximum of 2147483647. Only this column falls back to 0;
        // the name below shows that the rest of the row is still read.
        Assert.Equal(0, config.PreviousLevelNumber);
        Assert.Equal("Harbour 12", config.Name);
        Assert.Contains("Value 9999999999 of column previousLevelNumber does not fit a 32-bit integer; read as 0", rec.Messages);
    }

    /// <summary>
    /// Three ways to miss: a pack without levels, a number one past the end of pack 1, and a pack
    /// that doesn't exist.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 56)]
    [InlineData(7, 1)]
    public void Missing_levels_give_none(int packNumber, int levelNumber)
    {
        Assert.Null(_service.GetLevelConfig(packNumber, levelNumber));
    }

    [Theory]
    [InlineData(1, 12, 51)]
    [InlineData(1, 30, 52)]
    [InlineData(1, 50, 55)]
    public void GetPremiumLevelConfig_finds_the_row_offered_after_a_level(int packNumber, int previousLevelNumber, int expectedLevelNumber)
    {
        // The search goes by previousLevelNumber, so level 12 leads to 51. With the
        // null-conditional access a missing row fails the comparison and doesn't throw.
        Assert.Equal(expectedLevelNumber, _service.GetPremiumLevelConfig(packNumber, previousLevelNumber)?.LevelNumber);
    }

    [Fact]
    public void GetPremiumLevelConfig_gives_none_when_no_row_names_that_level()
    {
        Assert.Null(_service.GetPremiumLevelConfig(1, 13));
        // Level 12 does have a follower in pack 1, so a null here shows that the pack number takes
        // part in the search.
        Assert.Null(_service.GetPremiumLevelConfig(2, 12));
    }

    [Fact]
    public void Pack_rows_are_read_one_or_all()
    {
        // Pack 2 has a pack row although it has no level rows, so it can be read here and still
        // has size 0.
        var forest = _service.GetPackConfig(2);

        Assert.NotNull(forest);
        Assert.Equal(("Forest", "pack_2", 3), (forest.Name, forest.ImagePath, forest.MinImagesVersion));
        Assert.Null(_service.GetPackConfig(4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, _service.GetAllPackConfigs().Select(pack => pack.Id));
    }

    [Fact]
    public void GetAllPacksData_wraps_every_pack_row_with_its_level_counts()
    {
        var packs = _service.GetAllPacksData();

        Assert.Equal(new[] { 0, 1, 2, 3 }, packs.Select(pack => pack.Config.Id));
        Assert.All(packs, pack => Assert.Equal(LevelPackData.PackType.Normal, pack.GetPackType));
        // Each pair is normal, then premium: the 55 levels of pack 1 split into 50 and 5. The
        // empty pack 2 stays in the list with two zeros.
        Assert.Equal(new[] { (30, 0), (50, 5), (0, 0), (12, 0) }, packs.Select(pack => (pack.NormalLevelsQty, pack.PremiumLevelsQty)));
    }

    [Fact]
    public void GetWordConfigs_reads_the_level_rows_in_stored_order_with_null_parts_as_none()
    {
        var words = _service.GetWordConfigs(1);

        Assert.NotNull(words);
        // Rows are not sorted by word number, so index 1 below is word 1 only because it is stored
        // second.
        Assert.Equal(new[] { 2, 1, 3 }, words.Select(word => word.WordNumber));
        var cat = words[1];
        Assert.Equal((12, 1, "C|AT"), (cat.Id, cat.LevelId, cat.FullWord));
        Assert.Equal(new[] { "img_1-1-1", "AT", "C" }, cat.GetWordParts());
        // An empty part stays empty and a null part stays null, but neither appears in the list of
        // parts above.
        Assert.Equal(string.Empty, cat.Part4);
        Assert.Null(cat.Part6);
    }

    [Fact]
    public void A_null_full_word_reads_as_empty_and_a_gap_in_the_parts_is_skipped()
    {
        var words = _service.GetWordConfigs(2);

        Assert.NotNull(words);
        Assert.Equal(new[] { "SU", "img_2-1-1", "N" }, words[0].GetWordParts());
        Assert.Equal(string.Empty, words[1].FullWord);
    }

    [Fact]
    public void A_level_without_word_rows_gives_none()
    {
        // A level without words gives null, unlike GetLevelConfigs, which gives an empty list for
        // a pack without levels.
        Assert.Null(_service.GetWordConfigs(3));
        Assert.Null(_service.GetWordConfigs(-5));
    }

    [Fact]
    public void GetLevelData_builds_the_board_from_the_word_rows()
    {
        // The service is also passed as the provider of the word rows from which the board is
        // built.
        var level = _service.GetLevelData(0, 1, _service);

        Assert.NotNull(level);
        Assert.Equal(1, level.Config.Id);
        var board = level.GameBoardData;
        Assert.Equal(new Coord(3, 3), board.BoardSize);
        // The rows are stored as words 2, 1, 3, but the board holds them as 3, 2, 1, so the order
        // of rows in the file doesn't carry over to the board.
        Assert.Equal(new[] { "BEE", "DOG", "CAT" }, board.Words.Select(word => word.Content));
        // Nine cells make three rows of three in the order of the words above, and every cell must
        // already hold a tile.
        Assert.Equal(
            new[] { "EE", "*", "B", "G", "DO", "img_1-2-1", "img_1-1-1", "AT", "C" },
            board.Cells.Select(cell => cell.InsertedTile!.ConfigText));
    }

    [Fact]
    public void GetLevelData_for_a_premium_level_builds_it_like_any_other()
    {
        var level = _service.GetLevelData(1, 51, _service);

        Assert.NotNull(level);
        Assert.True(level.IsPremium());
        Assert.Equal(new[] { "PLUM", "PEAR" }, level.GameBoardData.Words.Select(word => word.Content));
    }

    [Fact]
    public void GetLevelData_for_a_missing_level_gives_none_with_a_log_line()
    {
        using var rec = new LogRecorder();

        Assert.Null(_service.GetLevelData(2, 1, _service));
        Assert.Contains("Can't build level 1 of pack 2: it is not in the level database", rec.Messages);
    }

    [Fact]
    public async Task The_file_is_never_written()
    {
        // Both contents and write time are kept, because rewriting the same bytes would change
        // only the time.
        var before = File.ReadAllBytes(_folders.PersistentPath);
        var modifiedBefore = File.GetLastWriteTimeUtc(_folders.PersistentPath);

        for (var packNumber = 0; packNumber < 4; packNumber++)
        {
            foreach (var config in _service.GetLevelConfigs(packNumber, includePremium: true))
            {
                _service.GetLevelData(config.PackNumber, config.LevelNumber, _service);
            }
        }

        _service.GetAllPackConfigs();
        // Closing and reopening are part of the check, as either could touch the file. The test's
        // own Dispose calls this again later, so a second call must do no harm.
        _service.Dispose();
        using var again = _folders.CreateService();
        Assert.True(await again.InitializeDatabaseAsync(false));

        Assert.Equal(before, File.ReadAllBytes(_folders.PersistentPath));
        Assert.Equal(modifiedBefore, File.GetLastWriteTimeUtc(_folders.PersistentPath));
        // The reopened service is still alive here, so the check also covers side files, such as a
        // journal, that SQLite may keep beside an open database.
        Assert.Equal(new[] { DatabaseFolders.DatabaseName }, Directory.GetFiles(_folders.Persistent).Select(Path.GetFileName));
    }

    [Fact]
    public async Task The_connection_refuses_writes()
    {
        using var service = new WriteProbingDbService(DatabaseFolders.DatabaseName, _folders.BuiltIn, _folders.Persistent);
        Assert.True(await service.InitializeDatabaseAsync(false));

        // Assert.Throws accepts exactly this exception type, so a failure of another kind, such as
        // a missing connection, doesn't pass as a refusal.
        var error = Assert.Throws<SqliteException>(service.TryToDeleteLevels);

        Assert.Contains("readonly", error.Message, StringComparison.Ordinal);
        Assert.Equal(30, service.GetPackSize(0, true));
    }

    /// <summary>
    /// Derives from the service to reach its connection, so the write goes through the very
    /// connection the queries use.
    /// </summary>
    private sealed class WriteProbingDbService(string databaseName, string builtIn, string persistent)
        : MainDbService(databaseName, builtIn, persistent)
    {
        public void TryToDeleteLevels()
        {
            // The connection is taken as present, so InitializeDatabaseAsync must have succeeded
            // first.
            using var command = Connection!.CreateCommand();
            command.CommandText = "DELETE FROM levels;";
            command.ExecuteNonQuery();
        }
    }
}
