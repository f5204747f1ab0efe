using Glyphmere.ContentBuilder.Database;
using Glyphmere.ContentBuilder.Levels;

namespace Glyphmere.ContentBuilder.Tests;

public sealed class CoreArrangementJudgeTests
{
    private static WordRow Row(int number, string fullWord, params string[] parts) => new(70 + number, 7, number, fullWord, parts);

    [Fact]
    public void AcceptsAScrambledBoardWithTheSwapsItNeeds()
    {
        // Board rows run from the highest word number down: row 0 is CAT's row, holding NA BA NA.
        var rows = new[] { Row(1, "BA|NA|NA", "T", "CA", "*"), Row(2, "CA|T|*", "NA", "BA", "NA") };

        Assert.Equal(2, new CoreArrangementJudge().MovesNeeded(0, 7, rows));
    }

    [Fact]
    public void RefusesABoardWhereARowAlreadySpellsAWord()
    {
        // CAT reads in a row that started as BANANA's: any row may collect any word.
        var rows = new[] { Row(1, "BA|NA|NA", "*", "CA", "T"), Row(2, "CA|T|*", "NA", "BA", "NA") };

        Assert.Null(new CoreArrangementJudge().MovesNeeded(0, 7, rows));
    }

    [Fact]
    public void RefusesABoardThatTheMovesEstimateCannotFinish()
    {
        // The parts cannot spell BANANA at all: the estimate gives up.
        var rows = new[] { Row(1, "BA|NA|NA", "T", "CA", "*"), Row(2, "CA|T|*", "NA", "BA", "BA") };

        Assert.Null(new CoreArrangementJudge().MovesNeeded(0, 7, rows));
    }
}
