/*
 * Checks the puzzle model from the bottom up: the string hash, single tiles, words, and then whole
 * boards with their layout, swaps and move counts. Boards are built from word rows through the
 * helpers of TestBoards, where a row has a word number, a solution split by "|" and the parts
 * shown on its tiles. Rows are laid out with the highest word number on top, so the expected cells
 * in the board tests follow that order and not the order in which the rows are passed.
 */
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Puzzle;
using static Glyphmere.Tests.Puzzle.TestBoards;

namespace Glyphmere.Tests.Puzzle;

public class BoardModelTests
{
    /// <summary>
    /// These results must stay the same between runs and versions, because saved snapshots carry
    /// such a hash. The built-in string.GetHashCode would not do, as .NET randomizes it per
    /// process. Results are signed, so negative values are normal.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("CAT", -728890906)]
    [InlineData("CATimg_12-1-1", 1300499481)]
    public void String_hash_reproduces_the_stored_fingerprints(string text, int expected) =>
        Assert.Equal(expected, StringHash.Compute(text));

    /// <summary>
    /// Hashing stops at the first zero character, so "cd" after it has no effect.
    /// </summary>
    [Fact]
    public void A_zero_unit_ends_the_hashed_string() =>
        Assert.Equal(StringHash.Compute("ab"), StringHash.Compute("ab\0cd"));

    /// <summary>
    /// "img_" marks a picture even when it is not at the start, and the number after the first
    /// hyphen is the word number: 2 in "img_4-2-1", and 0 when there is no hyphen. A single "*" is
    /// a blank, while "**" is ordinary text.
    /// </summary>
    [Theory]
    [InlineData("img_4-2-1", TileData.TileType.Image, 2, "")]
    [InlineData("xximg_3-5", TileData.TileType.Image, 5, "")]
    [InlineData("img_7", TileData.TileType.Image, 0, "")]
    [InlineData("*", TileData.TileType.Blank, 0, "")]
    [InlineData("TO", TileData.TileType.Text, 0, "TO")]
    [InlineData("**", TileData.TileType.Text, 0, "**")]
    public void Parts_are_classified_by_their_text(string part, TileData.TileType type, int imageWord, string text)
    {
        var tile = new TileData(part, 4, 0);

        Assert.Equal(type, tile.GetTileType);
        Assert.Equal(imageWord, tile.ImageWordNumber);
        Assert.Equal(text, tile.Text);
        Assert.Equal(TileData.TileState.Idle, tile.CurrentState);
    }

    [Fact]
    public void Picture_paths_are_built_in_for_early_packs_and_downloaded_for_later_ones()
    {
        // The location settings are static, so they are set here before a path is asked for.
        PackImagesLocation.PersistentDataPath = "/data";
        PackImagesLocation.CurrentLanguageId = "ru";

        // Pack 1 is still built in and pack 2 is the first downloaded one. Built-in paths have
        // neither language nor extension, while downloaded ones have both. A text tile has no
        // picture and gives an empty path.
        Assert.Equal("Images/WordImages/pack_0/img_12-1-1", new TileData("img_12-1-1", 12, 0).GetFullImagePath());
        Assert.Equal("/data/DLCPackImages/pack_3_ru/img_12-1-1.jpg", new TileData("img_12-1-1", 12, 3).GetFullImagePath());
        Assert.Equal(string.Empty, new TileData("CA", 12, 3).GetFullImagePath());
        Assert.True(new TileData("img_12-1-1", 12, 2).TileImageIsDLC());
        Assert.False(new TileData("img_12-1-1", 12, 1).TileImageIsDLC());
    }

    /// <summary>
    /// Opening a tile clears its hint, and a later attempt to set one is ignored, so an opened tile
    /// does not carry a hint mark.
    /// </summary>
    [Fact]
    public void Hint_mark_is_cleared_by_opening_and_refused_on_open_tiles()
    {
        var tile = new TileData("BA", 1, 0);
        tile.SetHinted(true);
        tile.SetState(TileData.TileState.Opened);
        Assert.False(tile.IsHinted);

        tile.SetHinted(true);
        Assert.False(tile.IsHinted);
    }

    /// <summary>
    /// Both an empty and a null part are passed over. Stopping at the first gap would lose "D".
    /// </summary>
    [Fact]
    public void Empty_parts_are_skipped_without_ending_the_list()
    {
        var row = new WordConfig { Part1 = "A", Part2 = "B", Part3 = "", Part4 = "D", Part5 = null };

        Assert.Equal(new[] { "A", "B", "D" }, row.GetWordParts());
    }

    [Fact]
    public void A_word_counts_its_pictures_from_the_solution()
    {
        // The solution has three parts and the row has four tiles, so 4 - 3 = 1 is a picture. The
        // content is the solution without its separators.
        var word = new WordData(Row(7, 2, "BA|NA|NA", "NA", "img_7-2-1", "BA", "NA"));

        Assert.Equal(4, word.PartsCount);
        Assert.Equal(1, word.ImagesCount);
        Assert.Equal("BANANA", word.Content);
        Assert.True(word.StartsWith("BAN"));
        Assert.False(word.StartsWith("ban"));
    }

    [Fact]
    public void Rows_are_ordered_by_word_number_highest_first()
    {
        var board = Board(1, (1, "ONE|*", new[] { "ONE", "*" }), (3, "THR|EE", new[] { "THR", "EE" }), (2, "TW|O", new[] { "TW", "O" }));

        Assert.Equal(new[] { 3, 2, 1 }, board.Words.Select(word => word.WordNumber));
        Assert.Equal(new Coord(3, 2), board.BoardSize);
        Assert.Equal("THR,EE", RowText(board, 0));
        // The hash covers the tile texts in board order, after sorting, so the order in which rows
        // are supplied does not change it.
        Assert.Equal(StringHash.Compute("THREETWOONE*"), board.BoardHash);
    }

    [Fact]
    public void Cell_indices_and_coordinates_agree()
    {
        var board = Board(1, (1, "A|B|C|D", new[] { "A", "B", "C", "D" }), (2, "E|F|G|H", new[] { "E", "F", "G", "H" }), (3, "I|J|K|L", new[] { "I", "J", "K", "L" }));

        // Indices run row by row: with four columns, cell 7 is 1 * 4 + 3, row 1 and column 3. The
        // valid range here is 0 to 11, and positions outside the board give null instead of
        // throwing.
        Assert.Equal(new Coord(1, 3), board.CoordForCellIndex(7));
        Assert.Same(board.GetCellData(7), board.GetCellData(new Coord(1, 3)));
        Assert.Null(board.GetCellData(12));
        Assert.Null(board.GetCellData(-1));
        Assert.Null(board.GetCellData(new Coord(0, 4)));
        // From top to bottom the column reads K, G, C, because word 3 is in the top row; reversing
        // it gives the order in which the rows were passed.
        Assert.Equal(new[] { "C", "G", "K" }, board.GetTilesDataForCol(2).Select(tile => tile.Text).Reverse());
    }

    /// <summary>
    /// A provider that returns null gives a usable empty board instead of an exception. With no
    /// words left to find, AllWordsCollected is true, so callers cannot take it as proof that a
    /// level was played.
    /// </summary>
    [Fact]
    public void A_level_without_word_rows_leaves_an_empty_board_and_a_log_line()
    {
        using var log = new LogRecorder();

        var board = new GameBoardData(99, 0, new NoRows());

        Assert.Empty(board.Cells);
        Assert.Equal(new Coord(0, 0), board.BoardSize);
        Assert.True(board.AllWordsCollected());
        Assert.Contains("Can't find word configs for the level with id: 99", log.Messages);
    }

    /// <summary>
    /// The swap that succeeds joins opposite corners, so tiles need not be neighbours. The others
    /// fail on the same cell twice, a row outside the board, too few or too many coordinates, and
    /// null.
    /// </summary>
    public static TheoryData<Coord[]?, bool> SwapCases => new()
    {
        { new[] { new Coord(0, 0), new Coord(2, 3) }, true },
        { new[] { new Coord(1, 1), new Coord(1, 1) }, false },
        { new[] { new Coord(0, 0), new Coord(3, 0) }, false },
        { new[] { new Coord(0, 0) }, false },
        { new[] { new Coord(0, 0), new Coord(0, 1), new Coord(0, 2) }, false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(SwapCases))]
    public void Any_two_idle_tiles_swap_and_nothing_else_does(Coord[]? coords, bool expected)
    {
        var board = Board(1, (1, "A|B|C|D", new[] { "A", "B", "C", "D" }), (2, "E|F|G|H", new[] { "E", "F", "G", "H" }), (3, "I|J|K|L", new[] { "I", "J", "K", "L" }));
        // ToList copies the texts now; a lazy query would be evaluated after the swap and compare
        // the board with itself.
        var before = board.GetTilesDataList().Select(tile => tile.ConfigText).ToList();

        Assert.Equal(expected, board.TryToSwapTiles(coords));

        var after = board.GetTilesDataList().Select(tile => tile.ConfigText).ToList();
        if (expected)
        {
            // Cell (0, 0) held "I" from word 3 and (2, 3) held "D" from word 1, so the two have
            // changed places. The parent link must follow the move, or the tile would still point
            // to its old cell.
            Assert.Equal("D", board.GetCellData(new Coord(0, 0))!.InsertedTile!.Text);
            Assert.Equal("I", board.GetCellData(new Coord(2, 3))!.InsertedTile!.Text);
            Assert.Same(board.GetCellData(new Coord(0, 0)), board.GetCellData(new Coord(0, 0))!.InsertedTile!.ParentCell);
        }
        else
        {
            Assert.Equal(before, after);
        }
    }

    [Fact]
    public void Opened_tiles_never_swap_and_vanish_from_row_queries()
    {
        var board = Board(1, (1, "A|B", new[] { "A", "B" }), (2, "C|D", new[] { "C", "D" }));
        // Cell 0 holds "C", as word 2 is in the top row. Once it is opened, the row query returns
        // just "D".
        board.GetCellData(0)!.InsertedTile!.SetState(TileData.TileState.Opened);

        Assert.False(board.TryToSwapTiles(new[] { new Coord(0, 0), new Coord(1, 1) }));
        Assert.Single(board.GetTilesDataForRow(0));
    }

    /// <summary>
    /// SetMovesCount sets both the total and the moves left. Spending 5 of 3 stops at 0 and leaves
    /// the total at 3.
    /// </summary>
    [Fact]
    public void Moves_left_never_drop_below_zero()
    {
        var board = Board(1, (1, "A|B", new[] { "A", "B" }));
        board.SetMovesCount(3);
        board.ModifyMovesLeftBy(-5);

        Assert.Equal(0, board.MovesLeft);
        Assert.Equal(3, board.MovesTotal);
    }

    /// <summary>
    /// Level 50 is the last free one and 51 the first premium one. The static check by number must
    /// agree with the one on a loaded level.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void Levels_above_fifty_are_premium(int levelNumber, bool premium)
    {
        var level = new LevelData(new LevelConfig { Id = 1, LevelNumber = levelNumber }, Of(Row(1, 1, "A|B", "A", "B")));

        Assert.Equal(premium, level.IsPremium());
        Assert.Equal(premium, LevelData.IsPremium(levelNumber));
        Assert.Equal(2, level.GameBoardData.Cells.Count);
    }

    /// <summary>
    /// Stands for a level without stored words, by returning null and not an empty list.
    /// </summary>
    private sealed class NoRows : IWordConfigsProvider
    {
        public List<WordConfig>? GetWordConfigs(int levelId) => null;
    }
}
