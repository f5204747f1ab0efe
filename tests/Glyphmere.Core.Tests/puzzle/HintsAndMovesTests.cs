/*
 * Checks which tiles HintsController frames and how many swaps MovesCountFinder estimates. A hint
 * request goes from the controller to the view, where HintedTiles shows the result, while the
 * listener hears about errors and about running out of hints. Boards put the higher word number on
 * the upper row, and hints begin with that word. The estimates need just a board, with no view or
 * listener.
 */
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using static Glyphmere.Tests.Puzzle.TestBoards;

namespace Glyphmere.Tests.Puzzle;

public class HintsAndMovesTests
{
    [Fact]
    public void Hints_widen_from_two_tiles_by_one_until_the_word_is_shown()
    {
        // Row 0 is word 2 (BANANA, hinted first), row 1 is word 1 (CAT); BANANA's tiles lie in both rows.
        var (board, view, hints, listener) = Start(
            (2, "BA|NA|NA", new[] { "T", "NA", "BA" }),
            (1, "CA|T|*", new[] { "NA", "CA", "*" }));

        Assert.True(hints.TryToShowHints());
        Assert.Equal(new[] { "BA", "NA" }, view.HintedTiles.Select(tile => tile.Text));
        // NA lies both at row 0, column 1 and at row 1, column 0. The copy in the word's own row
        // is taken first, and the other one becomes the third tile on the next request.
        Assert.Same(board.GetCellData(new Coord(0, 1))!.InsertedTile, view.HintedTiles[1]);

        Assert.True(hints.TryToShowHints());
        Assert.Equal(3, view.HintedTiles.Count);

        // BANANA has three tiles and all are framed, so the request returns false and reports it.
        // It does not move on to CAT while BANANA is uncollected.
        Assert.False(hints.TryToShowHints());
        Assert.Equal(new[] { "all-hinted" }, listener.Events);
    }

    [Fact]
    public void Pictures_follow_the_text_and_only_the_word_s_own_then_blanks_come_last()
    {
        // Four requests widen the hint from two to five tiles. For word 2 the picture img_5-2-1 is
        // taken, as its middle number matches the word number. The other picture, img_5-1-1, is
        // passed over although it lies in the same row.
        var (_, view, hints, _) = Start(
            (2, "DO|G|*|*", new[] { "img_5-1-1", "G", "*", "DO", "img_5-2-1" }),
            (1, "CA|T|*|*", new[] { "CA", "*", "T", "*", "*" }));

        hints.TryToShowHints();
        hints.TryToShowHints();
        hints.TryToShowHints();
        hints.TryToShowHints();

        Assert.Equal(new[] { "DO", "G", "img_5-2-1", "*", "*" }, view.HintedTiles.Select(tile => tile.ConfigText));
    }

    [Fact]
    public void After_the_hinted_word_is_collected_the_next_word_starts_again_at_two_tiles()
    {
        var (board, view, hints, _) = Start(
            (2, "BA|NA|NA", new[] { "NA", "BA", "NA" }),
            (1, "CA|T|S", new[] { "T", "S", "CA" }));
        hints.TryToShowHints();
        hints.TryToShowHints();
        var banana = board.Words.Single(word => word.Content == "BANANA");

        // The word is marked collected directly, without the swaps, and its hints are then reset.
        // The next request therefore turns to CATS and starts at two tiles, not at the three
        // reached for BANANA.
        banana.SetCollected(true);
        hints.ResetCurrentHintsForWord(banana);
        hints.TryToShowHints();

        Assert.Equal(new[] { "CA", "T" }, view.HintedTiles.Select(tile => tile.Text));
    }

    [Fact]
    public void A_needed_fragment_frozen_in_another_row_reports_an_error()
    {
        // Word 2 is spelled in row 0 from the start, so its NA is locked there. BANANA needs two
        // NA tiles and has one left within reach. The very first request fails, although the two
        // tiles it would frame, BA and NA, are both available.
        var (board, _, hints, listener) = Start(
            (1, "BA|NA|NA", new[] { "NA", "BA", "X" }),
            (2, "X|NA|Y", new[] { "X", "NA", "Y" }));

        Assert.True(board.Words.Single(word => word.Content == "XNAY").IsCollected);
        Assert.False(hints.TryToShowHints());
        Assert.Equal(new[] { "hint-error" }, listener.Events);
    }

    [Fact]
    public void A_hint_spoiled_by_another_row_is_replaced_keeping_its_width()
    {
        // CD is needed by both words and there are two copies, so when one is locked the other can
        // still complete the hint.
        var (board, view, hints, _) = Start(
            (2, "AB|CD|EF|*", new[] { "EF", "CD", "AB", "*" }),
            (1, "GH|CD|IJ|*", new[] { "CD", "IJ", "GH", "*" }));
        hints.TryToShowHints();
        hints.TryToShowHints();
        var framedCd = view.HintedTiles[1];

        // Setting the state by hand stands for another row having used the tile. The following
        // request has to repair the hint, so it stays at three tiles and exchanges CD without
        // widening.
        framedCd.SetState(TileData.TileState.Opened);
        Assert.True(hints.TryToShowHints());

        Assert.Equal(3, view.HintedTiles.Count);
        Assert.Equal(new[] { "AB", "CD", "EF" }, view.HintedTiles.Select(tile => tile.Text));
        Assert.NotSame(framedCd, view.HintedTiles[1]);
    }

    [Fact]
    public void A_word_of_a_single_tile_is_never_hinted()
    {
        // One-tile rows spell their word at once, so ask before the level starts collecting.
        var board = Board(5, (1, "CAT", new[] { "CAT" }), (2, "DOG", new[] { "DOG" }));
        var view = new DetachedGameBoard();
        // The board is given straight to the view, because InitializeGame would collect both
        // one-tile words before a hint could be requested.
        view.SetupGameBoard(board, IGameBoard.BoardType.Normal);
        var listener = new RecordingListener();
        var hints = new HintsController(view);
        hints.Initialize(listener);

        // A hint starts at two tiles, which neither word has, so both are passed over and the
        // outcome is the same as when everything has been hinted.
        Assert.False(hints.TryToShowHints());
        Assert.Equal(new[] { "all-hinted" }, listener.Events);
    }

    /// <summary>
    /// The numbers follow a fixed strategy and are not the minimum. NA,NA,BA could be solved by
    /// swapping its ends once, yet 2 is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { "NA", "BA", "NA" }, 1)]
    [InlineData(new[] { "BA", "NA", "NA" }, 0)]
    [InlineData(new[] { "NA", "NA", "BA" }, 2)]
    public void One_word_estimates_count_the_swaps_of_the_fixed_strategy(string[] parts, int expected)
    {
        var board = Board(1, (1, "BA|NA|NA", parts));

        Assert.Equal(expected, new MovesCountFinder(board).FindMovesCountForLevelCompletion(0));
    }

    [Fact]
    public void The_bonus_is_added_only_to_a_positive_estimate()
    {
        // Row 0 is G, CA and row 1 is T, DO, which takes three swaps, so the bonus gives 8. The
        // solved board stays at 0, because a bonus on top of it would grant moves for a level with
        // nothing to do.
        var scrambled = Board(1, (1, "CA|T", new[] { "T", "DO" }), (2, "DO|G", new[] { "G", "CA" }));
        var solved = Board(1, (1, "CA|T", new[] { "CA", "T" }), (2, "DO|G", new[] { "DO", "G" }));

        Assert.Equal(3 + 5, new MovesCountFinder(scrambled).FindMovesCountForLevelCompletion(5));
        Assert.Equal(0, new MovesCountFinder(solved).FindMovesCountForLevelCompletion(5));
    }

    [Fact]
    public void A_word_that_cannot_be_formed_gives_zero_with_a_log_line()
    {
        // A solved board also gives 0, so the log line is what tells an impossible level from a
        // finished one.
        using var log = new LogRecorder();
        var board = Board(1, (1, "CA|T", new[] { "CA", "X" }), (2, "DO|G", new[] { "DO", "G" }));

        Assert.Equal(0, new MovesCountFinder(board).FindMovesCountForLevelCompletion(5));
        Assert.Contains("Can't find tiles for word: CAT", log.Messages);
    }

    /// <summary>
    /// Starts the game before creating the hints controller, because that controller gets its board
    /// through the view. Rows that are already solved are collected by then.
    /// </summary>
    private static (GameBoardData Board, DetachedGameBoard View, HintsController Hints, RecordingListener Listener) Start(
        params (int Number, string FullWord, string[] Parts)[] rows)
    {
        var board = Board(5, rows);
        var view = new DetachedGameBoard();
        var listener = new RecordingListener();
        new GameController(view).InitializeGame(new GameController.GameSettings(board, IGameBoard.BoardType.Normal), listener);
        var hints = new HintsController(view);
        hints.Initialize(listener);
        // The game and the hints share one listener, so events from initialization are dropped and
        // the tests see just what their hint requests cause.
        listener.Events.Clear();
        return (board, view, hints, listener);
    }
}
