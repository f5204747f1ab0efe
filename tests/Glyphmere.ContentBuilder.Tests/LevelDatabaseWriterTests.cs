/*
 * Writes a small Russian database and checks it from outside the writer. One test compares the raw
 * bytes of two writes, another questions the file through the `sqlite3` command, and the last
 * expects a row that is too wide to be refused. `Sqlite` runs one piece of SQL and returns the
 * printed text, and `Columns` builds on it to list a table's columns. Each test works in its own
 * temporary folder, deleted by `Dispose`.
 */
using System.Diagnostics;
using Glyphmere.ContentBuilder.Database;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class LevelDatabaseWriterTests : IDisposable
{
    private readonly string _folder = Sources.TempDirectory();

    /// <summary>
    /// The rows have three and four parts, so some part columns stay unfilled. The last part
    /// contains a quote and an SQL statement and must be stored as plain text.
    /// </summary>
    private static readonly LanguageDatabase s_content = new(
        "ru",
        new[] { new PackRow(0, "Первые шаги", "Images/Castles/img_castle_0", 0), new PackRow(2, "Замок", "Images/Castles/img_castle_2", 1) },
        new[] { new LevelRow(1, 0, 1, "Привет", "Images/WordImages/pack_0/thumbnails_ru/img_1-1-1", "Описание", 0) },
        new[]
        {
            new WordRow(11, 1, 1, "К|ОТ", new[] { "ОТ", "img_1-1-1", "К" }),
            new WordRow(12, 1, 2, "РЫ|БА|*", new[] { "РЫ", "*", "БА", "x'); DROP TABLE words; --" }),
        },
        new[] { KeyValuePair.Create("contentVersion", "1") });

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_writes_are_byte_identical_and_leave_no_journal()
    {
        // Neither `a` nor `b` exists yet, so the writer has to create the folder as well.
        var first = Path.Combine(_folder, "a", "levels_ru.db");
        var second = Path.Combine(_folder, "b", "levels_ru.db");

        LevelDatabaseWriter.Write(s_content, first);
        LevelDatabaseWriter.Write(s_content, second);

        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        // The database is alone in its folder, so no journal file was left beside it.
        Assert.Equal(new[] { "levels_ru.db" }, Directory.GetFiles(Path.Combine(_folder, "a")).Select(Path.GetFileName));
    }

    [Fact]
    public void The_sqlite_command_reads_the_tables_with_their_columns_and_rows()
    {
        var path = Path.Combine(_folder, "levels_ru.db");
        LevelDatabaseWriter.Write(s_content, path);
        // Without the command the test fails with this hint; it is not skipped.
        Assert.True(SqliteCommandAvailable(), "these checks need the sqlite3 command (apt-get install sqlite3)");

        Assert.Equal("ok\ndelete", Sqlite(path, "PRAGMA integrity_check; PRAGMA journal_mode;"));
        Assert.Equal("id,packNumber,levelNumber,name,imagePath,description,previousLevelNumber", Columns(path, "levels"));
        Assert.Equal("id,name,imagePath,minImagesVersion", Columns(path, "packs"));
        Assert.Equal("id,levelId,wordNumber,fullWord,part1,part2,part3,part4,part5,part6,part7", Columns(path, "words"));
        Assert.Equal("key,value", Columns(path, "settings"));
        Assert.Equal("0|0\n2|1", Sqlite(path, "SELECT id, minImagesVersion FROM packs ORDER BY id;"));
        // The command separates columns with `|`, which the full word also contains: `РЫ|БА|*` is
        // one column, followed by four parts. The closing `|||` stands for the empty part5 to
        // part7.
        Assert.Equal("12|РЫ|БА|*|РЫ|*|БА|x'); DROP TABLE words; --|||", Sqlite(path, "SELECT id, fullWord, part1, part2, part3, part4, part5, part6, part7 FROM words WHERE wordNumber = 2;"));
    }

    [Fact]
    public void A_row_with_more_than_seven_parts_is_refused()
    {
        // Eight parts, one more than the columns part1 to part7 can hold.
        var tooWide = s_content with { Words = new[] { new WordRow(11, 1, 1, "A|B|C|D|E|F|G|H", "ABCDEFGH".Select(letter => letter.ToString()).ToArray()) } };

        Assert.Throws<InvalidOperationException>(() => LevelDatabaseWriter.Write(tooWide, Path.Combine(_folder, "wide.db")));
    }

    private static string Columns(string path, string table) =>
        string.Join(",", Sqlite(path, $"SELECT name FROM pragma_table_info('{table}');").Split('\n'));

    private static bool SqliteCommandAvailable()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("sqlite3", "-version") { RedirectStandardOutput = true });
            // The exit code can be read only after the process has ended.
            probe!.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static string Sqlite(string path, string sql)
    {
        var start = new ProcessStartInfo("sqlite3") { RedirectStandardOutput = true };
        // Passed as separate arguments, the path and the SQL need no quoting of their own.
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(sql);
        using var process = Process.Start(start)!;
        // Read before waiting: a process that fills the output pipe would stall, and the wait
        // would never end.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Removes only line ends, so empty columns at the end of a row remain visible.
        return output.TrimEnd('\n');
    }
}
