using Glyphmere.ContentBuilder.Database;
using Glyphmere.ContentBuilder.Levels;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class CoreArrangementJudgeTests
{
    private static WordRow Row(int number, string fullWord, params string[] parts) => new(70 + number, 7, number, fullWord, parts);

    [Fact]
    public void Accepts_a_scrambled_board_with_the_swaps_it_needs()
    {
        // Board rows run from the highest word number down: row 0 is CAT's row, holding NA BA NA.
        var rows = new[] { Row(1, "BA|NA|NA", "T", "CA", "*"), Row(2, "CA|T|*", "NA", "BA", "NA") };

        Assert.Equal(2, new CoreArrangementJudge().MovesNeeded(0, 7, rows));
    }

    [Fact]
    public void Refuses_a_board_where_a_row_already_spells_a_word()
    {
        // CAT reads in a row that started as BANANA's: any row may collect any word.
        var rows = new[] { Row(1, "BA|NA|NA", "*", "CA", "T"), Row(2, "CA|T|*", "NA", "BA", "NA") };

        Assert.Null(new CoreArrangementJudge().MovesNeeded(0, 7, rows));
    }

    [Fact]
    public void Refuses_a_board_that_the_moves_estimate_cannot_finish()
    {
        // The parts cannot spell BANANA at all: the estimate gives up.
        var rows = new[] { Row(1, "BA|NA|NA", "T", "CA", "*"), Row(2, "CA|T|*", "NA", "BA", "BA") };

        Assert.Null(new CoreArrangementJudge().MovesNeeded(0, 7, rows));
    }
}
