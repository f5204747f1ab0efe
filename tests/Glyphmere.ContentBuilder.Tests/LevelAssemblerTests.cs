/*
 * Checks the way from a level's source to its starting board. `SolvedRows` cuts the words and pads
 * the rows to one width, `BoardScrambler` mixes the parts, and an `IArrangementJudge` refuses a
 * mix or counts its moves. The results are read back through the puzzle's own classes, so the
 * builder and the game have to agree on them. Two small judges stand in where a test must force a
 * failure or watch the choice.
 */
using Glyphmere.ContentBuilder.Database;
using Glyphmere.ContentBuilder.Levels;
using Glyphmere.ContentBuilder.Model;
using Glyphmere.Puzzle;
using static Glyphmere.ContentBuilder.Tests.Sources;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class LevelAssemblerTests
{
    private static readonly LevelDifficulty s_hard = new(2, 3, null, 2, true, true, 6);

    /// <summary>
    /// Covers the uneven cases in one level: a long word with two pictures, a short one, and LEMON
    /// with none. As level 4 of pack 1 its id is 104.
    /// </summary>
    private static readonly LevelSource s_level = Level(
        4, Word("WATERMELON", "watermelon", "red-apple"), Word("CAT", "cat"), Word("LEMON"), Word("BANANA", "banana"));

    [Fact]
    public void Every_row_has_the_same_number_of_parts_and_a_full_word_that_reads_the_word()
    {
        var rows = LevelAssembler.SolvedRows(s_level, "en", 104, s_hard, new SeededRandom("t"), "here");

        var columns = rows[0].Parts.Count;
        Assert.InRange(columns, 1, LevelAssembler.MaxParts);
        foreach (var (row, word) in rows.Zip(new[] { "WATERMELON", "CAT", "LEMON", "BANANA" }))
        {
            Assert.Equal(columns, row.Parts.Count);
            // Reads the row as the game does: the full word must give back the plain word, and the
            // pictures and parts must match in number.
            var config = WordRowsProvider.ToConfig(row);
            var data = new WordData(config);
            Assert.Equal(word, data.Content);
            // Word numbers start at 1, the list of words at 0.
            Assert.Equal(s_level.Words[row.WordNumber - 1].Pictures.Count, data.ImagesCount);
            Assert.Equal(columns, data.PartsCount);
        }
    }

    [Fact]
    public void Pictures_are_named_by_level_word_and_index_and_ids_follow_the_level()
    {
        var rows = LevelAssembler.SolvedRows(s_level, "en", 104, s_hard, new SeededRandom("t"), "here");

        // The word's number is added to the level's id × 10, so 104 gives 1041 to 1044.
        Assert.Equal(new[] { 1041, 1042, 1043, 1044 }, rows.Select(row => row.Id));
        Assert.Equal(new[] { "img_104-1-1", "img_104-1-2" }, rows[0].Parts.Where(part => part.StartsWith("img_", StringComparison.Ordinal)));
        Assert.DoesNotContain(rows[2].Parts, part => part.StartsWith("img_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_starting_arrangement_is_unsolved_and_the_moves_estimate_solves_it()
    {
        var pack = Pack(1, Level(1, Word("CAT")), Level(2, Word("DOG")), s_level);

        var result = new LevelAssembler(new CoreArrangementJudge()).Assemble(pack, s_level, "en");

        var board = new GameBoardData(104, 1, new WordRowsProvider(result.Rows));
        // Has to come before the moves are counted: the finder plays its moves on this same board,
        // which is why all words are collected at the end.
        Assert.True(new WordsChecker().CheckForCollectedWords(board).NothingFound());
        Assert.Equal(result.Moves, new MovesCountFinder(board).FindMovesCountForLevelCompletion(0));
        Assert.True(result.Moves > 0);
        Assert.True(board.AllWordsCollected());
    }

    [Fact]
    public void Assembly_is_deterministic()
    {
        var pack = Pack(1, s_level);
        var assembler = new LevelAssembler(new CoreArrangementJudge());

        var first = assembler.Assemble(pack, s_level, "en").Rows;
        var second = assembler.Assemble(pack, s_level, "en").Rows;

        Assert.Equal(first.Select(Describe), second.Select(Describe));
    }

    [Fact]
    public void A_level_that_no_arrangement_passes_is_a_content_error_naming_the_level()
    {
        // With every mix refused, the assembler must give up with an error that names pack, level
        // and language, not return a board.
        var error = Assert.Throws<ContentException>(() =>
            new LevelAssembler(new RejectingJudge()).Assemble(Pack(1, s_level), s_level, "en"));

        Assert.Contains("pack 1 level 4, en: found no starting arrangement", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Harder_levels_keep_the_arrangement_that_needs_most_moves()
    {
        var judge = new CountingJudge();
        // The same solved rows feed the scrambler, which is asked for 6 candidates.
        var solved = LevelAssembler.SolvedRows(s_level, "en", 104, s_hard, new SeededRandom("t"), "here");

        var result = new BoardScrambler(judge).Scramble(1, 104, solved, 6, new SeededRandom("s"));

        // The search ends once six mixes have been accepted, and the one with the highest count is
        // kept.
        Assert.Equal(6, judge.Accepted.Count);
        Assert.Equal(judge.Accepted.Max(), result!.Moves);
    }

    /// <summary>
    /// Turns a row into text, so that two rows compare by their full word and the order of their
    /// parts.
    /// </summary>
    private static string Describe(WordRow row) => row.FullWord + ":" + string.Join(",", row.Parts);

    private sealed class RejectingJudge : IArrangementJudge
    {
        /// <summary>
        /// Null means that the arrangement is refused.
        /// </summary>
        public int? MovesNeeded(int packNumber, int levelId, IReadOnlyList<WordRow> rows) => null;
    }

    /// <summary>
    /// Passes each question on to the real judge and notes the counts it accepts. Refused mixes are
    /// left out, so the size of `Accepted` is the number of candidates, not of attempts.
    /// </summary>
    private sealed class CountingJudge : IArrangementJudge
    {
        private readonly CoreArrangementJudge _inner = new();

        public List<int> Accepted { get; } = new();

        public int? MovesNeeded(int packNumber, int levelId, IReadOnlyList<WordRow> rows)
        {
            var moves = _inner.MovesNeeded(packNumber, levelId, rows);
            // Matches any number, zero included; only null is skipped.
            if (moves is { } accepted)
            {
                Accepted.Add(accepted);
            }

            return moves;
        }
    }
}
