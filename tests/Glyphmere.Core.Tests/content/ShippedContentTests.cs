/*
 * Checks the real game content in the assets folder, once for each language that has a level
 * database. The assets are found by climbing from the test output to the solution file, and the
 * languages are read from the database file names. Each theory calls Open, which starts the game's
 * database service on a private temporary folder and loads the levels and packs, then walks
 * through them. Picture checks look in the resources or in a pack archive, depending on the pack
 * number. The last two tests read the JSON string files and need no database.
 */
using System.IO.Compression;
using System.Text.Json;
using Glyphmere.Content;
using Glyphmere.Localization;
using Glyphmere.Puzzle;

namespace Glyphmere.Tests.Content;

/// <summary>
/// Every level the game ships: it builds, its rows are even, no row starts collected, the moves
/// estimate solves it, and every picture and thumbnail it names is there (built in for packs 0
/// and 1, inside the pack's archive for the downloadable packs).
/// </summary>
public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// Matches the seven part columns of a word row.
    /// </summary>
    private const int c_maxParts = 7;
    /// <summary>
    /// Packs below this number have their pictures in Resources; from it on they are looked up in
    /// zip archives.
    /// </summary>
    private const int c_firstDownloadablePack = 2;

    /// <summary>
    /// Set when the class is first used, because Languages needs it before any instance exists. If
    /// the solution file isn't found, the exception stops every test here.
    /// </summary>
    private static readonly string s_assets = FindAssets();

    /// <summary>
    /// The random name keeps test instances, each with its own copy of the database, out of each
    /// other's way.
    /// </summary>
    private readonly string _persistentFolder = Path.Combine(Path.GetTempPath(), "glyphmere-shipped-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by Open and emptied of open files by Dispose, so a test doesn't close its services
    /// itself.
    /// </summary>
    private readonly List<MainDbService> _services = new();

    public ShippedContentTests() => Directory.CreateDirectory(_persistentFolder);

    public void Dispose()
    {
        // Services are closed before the folder is deleted, since Windows refuses to delete a file
        // that is still open.
        foreach (var service in _services)
        {
            service.Dispose();
        }

        Directory.Delete(_persistentFolder, recursive: true);
    }

    /// <summary>
    /// xUnit reads this member without an instance, so it and everything it calls must be static.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in ShippedLanguages())
        {
            data.Add(language);
        }

        return data;
    }

    /// <summary>
    /// The theories take their languages from the files that exist, so a deleted database would
    /// only mean fewer cases. This test makes the loss of either language a failure.
    /// </summary>
    [Fact]
    public void English_and_Russian_level_databases_are_shipped()
    {
        Assert.Contains("en", ShippedLanguages());
        Assert.Contains("ru", ShippedLanguages());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_level_builds_with_even_rows_and_starts_with_nothing_collected(string language)
    {
        var database = Open(language);
        // Without this an empty database would pass, as the loop would have nothing to check.
        Assert.NotEmpty(database.Levels);
        foreach (var level in database.Levels)
        {
            var board = database.Service.GetLevelData(level.PackNumber, level.LevelNumber, database.Service)!.GameBoardData;
            var where = $"{language} level {level.Id}";
            Assert.True(board.Words.Count >= 2, where + " has fewer than two words");
            // Counts the parts of each word and keeps the different counts. Rows of 3, 3 and 3
            // parts leave one value and pass; rows of 3 and 4 leave two, and the message lists
            // both.
            var parts = database.Service.GetWordConfigs(level.Id)!.Select(word => word.GetWordParts().Count).Distinct().ToArray();
            Assert.True(parts.Length == 1 && parts[0] <= c_maxParts, $"{where} has rows of {string.Join(", ", parts)} parts");
            // With even rows the board is a full rectangle: 3 words of 3 parts need 9 cells.
            Assert.Equal(board.Words.Count * parts[0], board.Cells.Count);

            // A new listener for each level lets the counts below be compared with zero.
            var listener = new CountingListener();
            var controller = new GameController(new DetachedGameBoard());
            var boardType = LevelData.IsPremium(level.LevelNumber) ? IGameBoard.BoardType.Premium : IGameBoard.BoardType.Normal;
            controller.InitializeGame(new GameController.GameSettings(board, boardType), listener);
            Assert.True(board.GetCollectedWordsCount() == 0, where + " has a row collected at the start");
            // Starting a game must not report an opened word or a finished level, and the
            // controller must be waiting for input.
            Assert.Equal((0, 0, GameController.GameState.Idle), (listener.WordsOpened, listener.LevelsCompleted, controller.CurrentState));
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_moves_estimate_solves_every_level_from_its_start(string language)
    {
        var database = Open(language);
        foreach (var level in database.Levels)
        {
            // The estimate plays on the board it is given and leaves it solved, which the check
            // below relies on, so each level gets a board of its own.
            var board = new GameBoardData(level.Id, level.PackNumber, database.Service);

            var moves = new MovesCountFinder(board).FindMovesCountForLevelCompletion(0);

            Assert.True(moves > 0 && board.AllWordsCollected(), $"{language} level {level.Id}: estimate {moves}, collected {board.GetCollectedWordsCount()} of {board.Words.Count}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_picture_and_thumbnail_a_level_names_exists(string language)
    {
        var database = Open(language);
        var appLanguage = LanguageIds.LanguageForIdString(language);
        foreach (var level in database.Levels)
        {
            var board = new GameBoardData(level.Id, level.PackNumber, database.Service);
            var pictures = board.GetTilesDataList().Where(tile => tile.GetTileType == TileData.TileType.Image).ToArray();
            foreach (var tile in pictures)
            {
                // A picture must belong to the level and word that show it: word 2 of level 151
                // needs a name starting with img_151-2-. The closing dash keeps word 1 from
                // matching word 12.
                Assert.StartsWith($"img_{level.Id}-{tile.ImageWordNumber}-", tile.GetImageName(), StringComparison.Ordinal);
                AssertPictureExists(level.PackNumber, language, tile.GetFullImagePath(), tile.GetImageName() + ".jpg");
            }

            var thumbnail = level.GetFullThumbnailPath(appLanguage);
            // AssertPictureExists puts the pack folder in front of archive paths itself, so it is
            // cut off here. For built-in packs the full path is used and this one is ignored.
            var archiveThumbnail = thumbnail.Replace(PackImagesLocation.PackFolder(level.PackNumber, language) + "/", "", StringComparison.Ordinal);
            AssertPictureExists(level.PackNumber, language, thumbnail, archiveThumbnail);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Names_and_descriptions_are_not_empty(string language)
    {
        var database = Open(language);

        Assert.All(database.Levels, level => Assert.False(string.IsNullOrWhiteSpace(level.Name) || string.IsNullOrWhiteSpace(level.Description), $"level {level.Id}"));
        Assert.All(database.Packs, pack => Assert.False(string.IsNullOrWhiteSpace(pack.Name), $"pack {pack.Id}"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_packs_table_matches_the_levels(string language)
    {
        var database = Open(language);
        var packNumbers = database.Levels.Select(level => level.PackNumber).Distinct().Order().ToArray();

        // Pack numbers must run from 0 without a gap; 0, 1, 3 would be compared with 0, 1, 2 and
        // fail.
        Assert.Equal(Enumerable.Range(0, packNumbers.Length), packNumbers);
        Assert.Equal(packNumbers, database.Packs.Select(pack => pack.Id).Order());
        // The service adds a key for every pack up to the highest, so this agrees only while no
        // pack is missing.
        Assert.Equal(packNumbers, database.Service.PacksSizes.Keys.Order());
        foreach (var pack in database.Packs)
        {
            var levels = database.Levels.Where(level => level.PackNumber == pack.Id).ToArray();
            Assert.Equal(levels.Length, database.Service.GetPackSize(pack.Id, true));
            var normal = levels.Where(level => !LevelData.IsPremium(level.LevelNumber)).Select(level => level.LevelNumber).Order();
            // Normal levels must be numbered 1, 2, 3 and so on. A gap or a duplicate breaks the
            // match: 1, 2, 4 is compared with 1, 2, 3.
            Assert.Equal(Enumerable.Range(1, normal.Count()), normal);
            // Level 51 of pack 1 must have the id 151. Picture names are built on this id.
            Assert.All(levels, level => Assert.Equal((100 * pack.Id) + level.LevelNumber, level.Id));
            // A premium level is offered after a normal level of the same pack, so that level has
            // to exist.
            Assert.All(levels.Where(level => LevelData.IsPremium(level.LevelNumber)), level => Assert.Contains(level.PreviousLevelNumber, normal));
            // Downloadable packs must ask for version 1, the same version that AssertPictureExists
            // uses to find the archive.
            Assert.Equal(pack.Id >= c_firstDownloadablePack ? 1 : 0, pack.MinImagesVersion);
            if (pack.Id >= c_firstDownloadablePack)
            {
                Assert.True(File.Exists(ArchivePath(pack.Id, pack.MinImagesVersion, language)), $"pack {pack.Id} has no archive for {language}");
                using var archive = ZipFile.OpenRead(ArchivePath(pack.Id, pack.MinImagesVersion, language));
                var folder = $"pack_{pack.Id}_{language}/";
                // Only files directly in the pack's folder count. Folder entries have an empty
                // name and are skipped, and so is anything one level deeper, such as
                // pack_2_en/sub/a.jpg.
                var pictures = archive.Entries.Count(entry => entry.FullName.StartsWith(folder, StringComparison.Ordinal) && entry.Name.Length > 0 && !entry.FullName[folder.Length..].Contains('/'));
                Assert.True(pictures >= 4, $"pack {pack.Id}'s archive holds {pictures} pictures; the game takes fewer than 4 files as a broken download");
            }
        }
    }

    [Fact]
    public void Every_string_file_is_marked_valid()
    {
        var files = Directory.GetFiles(Path.Combine(s_assets, "Res", "locData"), "*.json");

        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            // The value must be the text "1"; GetString throws on a JSON number. A missing key
            // becomes null and is reported as missing.
            var valid = document.RootElement.TryGetProperty("kStringsAreValid", out var value) ? value.GetString() : null;
            Assert.True(valid == "1", $"{Path.GetFileName(file)}: kStringsAreValid is {valid ?? "missing"}");
        }
    }

    [Fact]
    public void Every_string_file_has_every_key_the_game_uses()
    {
        var repository = Path.GetFullPath(Path.Combine(s_assets, ".."));
        // Joins the listed keys, without blank lines and # lines, with the keys found as literals
        // in the source. A key put together at run time can't be found by that search, so it is
        // checked only if the list names it.
        var required = File.ReadAllLines(Path.Combine(repository, "tools", "strings", "required_keys.txt"))
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Concat(KeysLookedUpInCode(Path.Combine(repository, "src")))
            .ToHashSet(StringComparer.Ordinal);
        var english = StringKeys("en");

        Assert.NotEmpty(required);
        foreach (var file in Directory.GetFiles(Path.Combine(s_assets, "Res", "locData"), "*_strings.json"))
        {
            // The language is the text before the first underscore: en_strings.json gives en.
            var language = Path.GetFileName(file).Split('_')[0];
            var keys = StringKeys(language);
            // What remains after Except are the missing keys, so a failure names them.
            Assert.Empty(required.Except(keys));
            // Equality works both ways: a key that only one language has fails, even if the game
            // doesn't require it.
            Assert.True(keys.SetEquals(english), $"{language} and en name different keys");
        }
    }

    /// <summary>Keys passed as literals to the text lookups anywhere in the game's code.</summary>
    private static IEnumerable<string> KeysLookedUpInCode(string sourceFolder) =>
        Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(path => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(path), "\\bT(?:_Q)?\\(\\s*\"(k[A-Za-z0-9_:]+)\"")
                .Select(match => match.Groups[1].Value));

    /// <summary>
    /// The names are copied into a set before the document is disposed, since its elements can't be
    /// read afterwards.
    /// </summary>
    private static HashSet<string> StringKeys(string language)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(s_assets, "Res", "locData", language + "_strings.json")));
        return document.RootElement.EnumerateObject().Select(property => property.Name).ToHashSet(StringComparer.Ordinal);
    }

    private static void AssertPictureExists(int packNumber, string language, string gamePath, string pathInPackFolder)
    {
        if (packNumber < c_firstDownloadablePack)
        {
            // Built-in pictures are PNG files found by their game path; the path within a pack
            // folder plays no part here.
            Assert.True(File.Exists(Path.Combine(s_assets, "Resources", gamePath + ".png")), $"missing Resources/{gamePath}.png");
            return;
        }

        using var archive = ZipFile.OpenRead(ArchivePath(packNumber, 1, language));
        var entry = $"pack_{packNumber}_{language}/{pathInPackFolder}";
        // The pattern fails for a missing entry, which is null, and also for an entry of zero
        // bytes.
        Assert.True(archive.GetEntry(entry) is { Length: > 0 }, $"missing {entry} in pack {packNumber}'s archive");
    }

    private static string ArchivePath(int packNumber, int version, string language) =>
        Path.Combine(s_assets, "PackServer", $"pack_{packNumber}_version_{version}_{language}.zip");

    /// <summary>The game's own database service over the shipped file, copied as on a first start.</summary>
    private Shipped Open(string language)
    {
        var service = new MainDbService($"levels_{language}.db", Path.Combine(s_assets, "Databases"), _persistentFolder);
        // Registered before it is initialized, so Dispose still closes it when the assertion below
        // fails.
        _services.Add(service);
        Assert.True(service.InitializeDatabaseAsync(true).GetAwaiter().GetResult(), $"levels_{language}.db does not open");
        // Levels come pack by pack in rising order, premium ones included. A pack without levels
        // adds nothing.
        var levels = service.PacksSizes.Keys.Order().SelectMany(pack => service.GetLevelConfigs(pack, true)).ToList();
        return new Shipped(service, levels, service.GetAllPackConfigs());
    }

    /// <summary>
    /// The service stays open for further queries and belongs to the list that Dispose goes
    /// through, not to this record.
    /// </summary>
    private sealed record Shipped(MainDbService Service, List<LevelConfig> Levels, List<LevelPackConfig> Packs);

    /// <summary>
    /// levels_en.db gives en. Sorting keeps the order of test cases the same on every file system,
    /// and a missing folder gives no languages instead of an exception.
    /// </summary>
    private static IEnumerable<string> ShippedLanguages() =>
        Directory.Exists(Path.Combine(s_assets, "Databases"))
            ? Directory.GetFiles(Path.Combine(s_assets, "Databases"), "levels_*.db")
                .Select(path => Path.GetFileNameWithoutExtension(path)["levels_".Length..])
                .Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    private static string FindAssets()
    {
        // Climbs one folder at a time; Parent is null above the root, which ends the loop and
        // leads to the exception.
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Glyphmere.sln")))
            {
                return Path.Combine(directory.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("no Glyphmere.sln above the test folder");
    }

    /// <summary>
    /// Counts the two events that must not happen when a level starts and ignores the other
    /// callbacks.
    /// </summary>
    private sealed class CountingListener : IGameControllerListener
    {
        public int WordsOpened { get; private set; }

        public int LevelsCompleted { get; private set; }

        public void PlayerDidMakeMove()
        {
        }

        public void BoardStateDidChange()
        {
        }

        public void WordDidOpen(WordData wordData) => WordsOpened++;

        public void LevelDidComplete() => LevelsCompleted++;

        public void TileImageDidTap(object[] spriteRenderers)
        {
        }
    }
}
