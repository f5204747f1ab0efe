/*
 * Checks that a board's arrangement can be written to BoardStateData, carried as JSON text and put
 * back on another board of the same level. The usual path is CreateBoardStateData, EncodeData,
 * DecodeData, then TryToApplyBoardState, whose outcome is read from SavedBoardStateIsApplied and
 * from the log. Refusals are told apart by their log message: wrong tile count, wrong hash, or
 * different fragments in an old-style snapshot. Old dictionaries take another way in, through
 * CreateWithOldBoardState and a level lookup that OneLevel answers.
 */
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using static Glyphmere.Tests.Puzzle.TestBoards;

namespace Glyphmere.Tests.Puzzle;

public class BoardSnapshotTests
{
    /// <summary>
    /// Pins the exact text, so a change in the hash calculation, member order or spacing makes the
    /// test fail. Pack 0 comes from TestBoards.Board, and both move counts are 0 because
    /// SetMovesCount is not called on this board.
    /// </summary>
    private const string c_catSnapshot = "{\"boardHash\":1300499481,\"levelId\":12,\"packNumber\":0,\"tiles\":[\"CA\",\"T\",\"img_12-1-1\"],\"movesTotal\":0,\"movesLeft\":0}";

    [Fact]
    public void A_snapshot_is_compact_json_in_member_order_and_round_trips()
    {
        var board = Board(12, (1, "CA|T", new[] { "CA", "T", "img_12-1-1" }));

        Assert.Equal(c_catSnapshot, board.CreateBoardStateData().EncodeData());
        // DecodeData hands back the decoded snapshot as its result, so the assertion encodes that
        // result and not the new instance it was called on.
        Assert.Equal(c_catSnapshot, new BoardStateData().DecodeData(c_catSnapshot)!.EncodeData());
    }

    [Fact]
    public void Decoding_nothing_or_malformed_text_gives_none()
    {
        // Empty text, null and JSON cut off after a member name must give null without throwing,
        // so a caller can treat them alike as having no snapshot.
        Assert.Null(new BoardStateData().DecodeData(string.Empty));
        Assert.Null(new BoardStateData().DecodeData(null));
        Assert.Null(new BoardStateData().DecodeData("{\"boardHash\":"));
    }

    [Fact]
    public void An_empty_object_decodes_to_an_old_style_snapshot_no_board_accepts()
    {
        // The recorder has to exist before the snapshot is applied, or the refusal message would
        // be missed.
        using var log = new LogRecorder();
        var snapshot = new BoardStateData().DecodeData("{}")!;
        // One row of two tiles makes two cells, while the decoded empty object holds no tiles.
        // That mismatch of 2 against 0 is what the log line reports.
        var board = Board(12, (1, "CA|T", new[] { "T", "CA" }));

        board.TryToApplyBoardState(snapshot);

        Assert.True(snapshot.IsOldBoardStateData());
        Assert.Empty(snapshot.TilesData);
        Assert.False(board.SavedBoardStateIsApplied);
        Assert.Contains("Number of cells (2) is not equal to the number of tiles from saved board state data (0)", log.Messages);
    }

    [Fact]
    public void Numbers_stored_as_text_read_as_numbers()
    {
        var snapshot = new BoardStateData().DecodeData("{\"boardHash\":\"5\",\"levelId\":\"12\",\"tiles\":[\"A\"],\"movesLeft\":\"7\"}")!;

        Assert.Equal(12, snapshot.LevelId);
        Assert.Equal(5, snapshot.BoardHash);
        Assert.Equal(7, snapshot.MovesLeft);
        // The tile entry is just the text A, so its level id 12 has to come from the snapshot
        // around it.
        Assert.Equal(12, snapshot.TilesData[0].LevelId);
    }

    [Fact]
    public void Applying_a_fitting_snapshot_restores_arrangement_and_moves_and_collects_solved_rows_silently()
    {
        // The moves go 9 - 4 = 5, and the swap turns row 1 from T,CA into CA,T. Row 0 stays
        // unsolved as G,DO, so the restored level is not complete.
        var original = TwoWordBoard();
        original.SetMovesCount(9);
        original.ModifyMovesLeftBy(-4);
        original.TryToSwapTiles(new[] { new Coord(1, 0), new Coord(1, 1) });
        var saved = new BoardStateData().DecodeData(original.CreateBoardStateData().EncodeData());
        var fresh = TwoWordBoard();

        // The snapshot must be applied before InitializeGame, because initialization is where rows
        // that are already solved get collected. Reversed, CAT would still be scrambled at that
        // moment.
        fresh.TryToApplyBoardState(saved);
        var listener = new RecordingListener();
        new GameController(new DetachedGameBoard()).InitializeGame(new GameController.GameSettings(fresh, IGameBoard.BoardType.Normal), listener);

        Assert.True(fresh.SavedBoardStateIsApplied);
        Assert.Equal((9, 5), (fresh.MovesTotal, fresh.MovesLeft));
        Assert.Equal("CA,T", RowText(fresh, 1));
        Assert.True(fresh.Words[1].IsCollected);
        // CAT is collected here without an open event, so a restored level does not announce words
        // the player found earlier.
        Assert.Empty(listener.Events);
    }

    [Fact]
    public void A_snapshot_of_another_level_fails_the_fingerprint_test()
    {
        using var log = new LogRecorder();
        // Both boards carry level id 12 and four tiles, so the tile count agrees. XX in place of
        // DO is the difference, which leaves the hash to refuse the snapshot.
        var other = Board(12, (1, "CA|T", new[] { "T", "CA" }), (2, "DO|G", new[] { "G", "XX" }));
        var board = TwoWordBoard();

        board.TryToApplyBoardState(other.CreateBoardStateData());

        Assert.False(board.SavedBoardStateIsApplied);
        // Matching just the start of the message keeps the hash numbers out of the test.
        Assert.Contains(log.Messages, message => message.StartsWith("Failed to apply board state data because it is not compatible. \nExpected boardHash: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "G", "DO", "CA", "T" }, true)]
    [InlineData(new[] { "G", "DO", "CA", "ZZ" }, false)]
    public void An_old_snapshot_applies_when_it_holds_the_same_fragments(string[] tiles, bool applies)
    {
        using var log = new LogRecorder();
        var board = TwoWordBoard();
        // A hash of 0 marks the old style here, so the fragments are compared instead. The order
        // G, DO, CA, T differs from the board's own and is accepted, while ZZ in place of T is
        // refused.
        var old = new BoardStateData(0, 0, 12, BoardStateData.CreateTilesDataFromStrings(tiles, 0, 12), 0, 0);

        board.TryToApplyBoardState(old);

        Assert.Equal(applies, board.SavedBoardStateIsApplied);
        Assert.Equal(applies, !log.Contains("Failed to apply board state data because some of the tiles are different."));
    }

    [Fact]
    public void Old_dictionaries_convert_with_the_level_id_looked_up()
    {
        // The pack number is a long and the level number is text, so the conversion has to read
        // both forms.
        var oldState = new Dictionary<string, object?>
        {
            ["pack_number"] = 2L,
            ["level_number"] = "5",
            ["tilesData_strings"] = new List<object?> { "CA", "T" },
        };

        var converted = BoardStateData.CreateWithOldBoardState(oldState, new OneLevel(new LevelConfig { Id = 205, PackNumber = 2, LevelNumber = 5 }))!;
        // With no entries and no matching level, the conversion still gives a snapshot, with level
        // id 0 and no tiles. A null dictionary gives null.
        var unknown = BoardStateData.CreateWithOldBoardState(new Dictionary<string, object?>(), new OneLevel(null))!;

        Assert.Equal((0, 2, 205, 0, 0), (converted.BoardHash, converted.PackNumber, converted.LevelId, converted.MovesTotal, converted.MovesLeft));
        Assert.Equal(new[] { "CA", "T" }, converted.TilesData.Select(tile => tile.ConfigText));
        Assert.Equal((0, 0), (unknown.LevelId, unknown.TilesData.Count));
        Assert.Null(BoardStateData.CreateWithOldBoardState(null, new OneLevel(null)));
    }

    /// <summary>
    /// The higher word number lies on the upper row: DOG is row 0 and CAT is row 1, although CAT is
    /// listed first.
    /// </summary>
    private static GameBoardData TwoWordBoard() => Board(12, (1, "CA|T", new[] { "T", "CA" }), (2, "DO|G", new[] { "G", "DO" }));

    /// <summary>
    /// Knows at most one level and answers for its exact pack and level pair, so getting id 205
    /// proves that both 2 and 5 were read correctly from the old dictionary.
    /// </summary>
    private sealed class OneLevel : ILevelsInfoProvider
    {
        private readonly LevelConfig? _config;

        public OneLevel(LevelConfig? config) => _config = config;

        public LevelConfig? GetLevelConfig(int packNumber, int levelNumber) =>
            _config is not null && _config.PackNumber == packNumber && _config.LevelNumber == levelNumber ? _config : null;
    }
}
