/*
 * Checks when a row of tiles spells a word and what GameController does once it has. A test first
 * changes the board with TryToSwapTiles and then tells the controller through TilesDidSwap, which
 * collects finished rows and informs the listener. Taps go through TileDidTap and end in a report
 * of pictures. PictureView replaces the drawn board with plain text, so those reports can be
 * compared.
 */
using System.Numerics;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using static Glyphmere.Tests.Puzzle.TestBoards;

namespace Glyphmere.Tests.Puzzle;

public class WordRulesTests
{
    /// <summary>
    /// Letters are compared joined, so a single BANANA tile fits BA|NA|NA|* in a row of five. The
    /// tile count matters too: BA,NANA is too short for three parts. Pictures and blanks may stand
    /// before or after the letters but not between them, and img_1-3-1 fails because its middle
    /// number is not word number 2.
    /// </summary>
    [Theory]
    [InlineData("BA|NA|NA", "BA,NA,NA", true)]
    [InlineData("BA|NA|NA", "NA,BA,NA", false)]
    [InlineData("B|ANAN|A", "B,ANAN,A", true)]
    [InlineData("B|ANAN|A", "BA,NANA", false)]
    [InlineData("BA|NA|NA|*", "img_1-2-1,BA,NA,NA,*", true)]
    [InlineData("BA|NA|NA|*", "*,img_1-2-1,BANANA,*,*", true)]
    [InlineData("BA|NA|NA|*", "BA,img_1-2-1,NA,NA,*", false)]
    [InlineData("BA|NA|NA|*", "img_1-3-1,BA,NA,NA,*", false)]
    [InlineData("BA|NA|NA|*", "img_1-2-1,BA,NA,NA", false)]
    [InlineData("BA|NA|NA", "BA,NA,NA,*", false)]
    [InlineData("BA|NA|NA|*|*", "*,BA,NA,NA,*", true)]
    [InlineData("BA|NA|NA|*|*", "BA,*,NA,NA,*", false)]
    public void A_row_spells_a_word_with_pictures_and_blanks_only_at_its_ends(string fullWord, string row, bool expected)
    {
        var parts = row.Split(',');
        // The word number is 2 to agree with img_1-2-1, and the parts are padded to the length of
        // the tested row.
        var word = new WordData(Row(1, 2, fullWord, WordParts(fullWord, parts.Length)));
        var tiles = parts.Select(part => new TileData(part, 1, 0)).ToList();

        Assert.Equal(expected, new CollectedWordData(tiles).IsSuitedForWord(word));
    }

    [Fact]
    public void One_swap_that_completes_two_rows_collects_both_in_row_order_then_completes()
    {
        // DOG is row 0 with DO, T and CAT is row 1 with CA, G. Exchanging the last tiles solves
        // both, and DOG opens first because it lies higher.
        var board = Board(1, (1, "CA|T", new[] { "CA", "G" }), (2, "DO|G", new[] { "DO", "T" }));
        var (controller, listener) = Start(board);

        Assert.True(board.TryToSwapTiles(new[] { new Coord(0, 1), new Coord(1, 1) }));
        // The board has to be rearranged before this call, since the controller looks for solved
        // rows in the arrangement it finds.
        controller.TilesDidSwap(new[] { new Coord(0, 1), new Coord(1, 1) });

        // The order is part of the contract: the move comes first, then the words, then
        // completion, and the board change is reported last, even after the level is over.
        Assert.Equal(new[] { "move", "open:DOG", "open:CAT", "complete", "state" }, listener.Events);
        Assert.Equal(GameController.GameState.GameOver, controller.CurrentState);
        Assert.All(board.GetTilesDataList(), tile => Assert.Equal(TileData.TileState.Opened, tile.CurrentState));
    }

    [Fact]
    public void A_swap_that_collects_nothing_still_reports_the_move_and_the_board()
    {
        var board = Board(1, (1, "CA|T", new[] { "T", "CA" }), (2, "DO|G", new[] { "G", "DO" }));
        var (controller, listener) = Start(board);

        // Exchanging G and T between the rows leaves T,DO and G,CA, which spell nothing, so the
        // controller returns to Idle.
        board.TryToSwapTiles(new[] { new Coord(0, 0), new Coord(1, 0) });
        controller.TilesDidSwap(new[] { new Coord(0, 0), new Coord(1, 0) });

        Assert.Equal(new[] { "move", "state" }, listener.Events);
        Assert.Equal(GameController.GameState.Idle, controller.CurrentState);
    }

    [Fact]
    public void A_level_that_starts_solved_completes_during_initialization_without_word_events()
    {
        var board = Board(1, (1, "CA|T", new[] { "CA", "T" }), (2, "DO|G", new[] { "DO", "G" }));
        var (_, listener) = Start(board);

        // Rows solved from the start are collected without open events, but completion must still
        // be reported or the level would never end.
        Assert.Equal(new[] { "complete" }, listener.Events);
    }

    [Fact]
    public void Tapping_an_idle_picture_reports_all_idle_pictures_tapped_first()
    {
        // The pictures sit between the letters, so neither row is solved and both pictures stay
        // idle.
        var board = Board(1, (1, "CA|T", new[] { "CA", "img_1-1-1", "T" }), (2, "DO|G", new[] { "DO", "img_1-2-1", "G" }));
        var (controller, listener) = Start(board, new PictureView());

        controller.TileDidTap(new Coord(1, 1), Vector2.Zero);
        // This taps the text tile DO, which must report nothing. That is why a single event is
        // expected after two taps.
        controller.TileDidTap(new Coord(0, 0), Vector2.Zero);

        // The tapped picture is in row 1 and still comes before the one in row 0, so the list does
        // not simply follow the board.
        Assert.Equal(new object[] { "img_1-1-1", "img_1-2-1" }, listener.LastImages);
        Assert.Single(listener.Events);
    }

    [Fact]
    public void Tapping_an_opened_tile_asks_its_collected_row_for_the_pictures_under_the_tap()
    {
        // CAT in row 1 is spelled from the start with its picture in front, so its tiles are
        // already opened. DOG is still scrambled.
        var board = Board(1, (1, "CA|T", new[] { "img_1-1-1", "CA", "T" }), (2, "DO|G", new[] { "G", "DO", "img_1-2-1" }));
        var (controller, listener) = Start(board, new PictureView());

        // The tapped tile is the letter T, not the picture. For an opened tile the collected row
        // decides from the position what was hit, so the position must arrive unchanged.
        controller.TileDidTap(new Coord(1, 2), new Vector2(2, 0));

        Assert.Equal(new object[] { "row 1 at <2, 0>" }, listener.LastImages);
    }

    /// <summary>
    /// Keeps the events raised during initialization, which the test of a level solved at the start
    /// relies on.
    /// </summary>
    private static (GameController Controller, RecordingListener Listener) Start(GameBoardData board, IGameBoard? view = null)
    {
        var listener = new RecordingListener();
        var controller = new GameController(view ?? new DetachedGameBoard());
        controller.InitializeGame(new GameController.GameSettings(board, IGameBoard.BoardType.Normal), listener);
        return (controller, listener);
    }

    /// <summary>
    /// Fills up from the front with pictures of word 2: BA|NA|NA|* for a row of five becomes
    /// img_1-2-1,BA,NA,NA,*. If the row is shorter than the word, the pieces are returned as they
    /// are.
    /// </summary>
    private static string[] WordParts(string fullWord, int count)
    {
        var pieces = fullWord.Split('|').ToList();
        while (pieces.Count < count)
        {
            pieces.Insert(0, "img_1-2-1");
        }

        return pieces.ToArray();
    }

    /// <summary>A view whose picture images are the tiles' names, and whose collected rows describe the tap.</summary>
    private sealed class PictureView : IGameBoard
    {
        /// <summary>
        /// Keyed by board row number, which is how the controller finds the row for a tapped tile.
        /// </summary>
        private readonly Dictionary<int, ICollectedRow> _rows = new();

        public GameBoardData? gameBoardData { get; private set; }

        public IReadOnlyDictionary<int, ICollectedRow> collectedRows => _rows;

        public void SetupGameBoard(GameBoardData gameBoardData, IGameBoard.BoardType boardType) => this.gameBoardData = gameBoardData;

        /// <summary>
        /// The row number comes from the cell of the first tile, so the word must have at least one
        /// tile and that tile must lie on the board.
        /// </summary>
        public void ShowCollectedWord(CollectedWordData collectedWordData, bool animate) =>
            _rows[collectedWordData.TilesDataList[0].ParentCell!.Coords.row] = new Row(collectedWordData.TilesDataList[0].ParentCell!.Coords.row);

        public void ShowHintsOnTiles(IReadOnlyList<TileData> tiles, bool show, bool animate)
        {
        }

        /// <summary>
        /// Keeps the order of the tiles passed in, so a test can check the order chosen by the
        /// controller.
        /// </summary>
        public IReadOnlyList<object> GetSpriteRenderersOfTiles(IReadOnlyList<TileData> tiles) => tiles.Select(tile => (object)tile.ConfigText).ToList();

        private sealed record Row(int Number) : ICollectedRow
        {
            /// <summary>
            /// Puts both the row number and the position into the text, so one comparison shows
            /// that the right row was asked about the right point.
            /// </summary>
            public IReadOnlyList<object> GetWordSpriteRenderersForWorldPosition(Vector2 position) => new object[] { $"row {Number} at {position}" };
        }
    }
}
