/*
 * Checks the rules that decide who has the move limit, how many moves a level starts with and how
 * more are obtained. The starting budget is the solver's estimate plus bonuses. Once moves run
 * short, either an advert or a coin payment can supply more. The last test works on the board's
 * own counter, which EnergyRules charges by c_moveEnergyCost.
 */
using Glyphmere.Progress;
using Glyphmere.Puzzle;
using Glyphmere.Tests.Progress;
using static Glyphmere.Tests.Puzzle.TestBoards;

namespace Glyphmere.Tests.Puzzle;

public class EnergyRulesTests
{
    /// <summary>
    /// Android qualifies from 3.8 itself, while elsewhere 3.8 is too early and 3.9 is enough. Parts
    /// compare as numbers, since as text 3.10 would sort before 3.8. Empty or unreadable versions
    /// do not qualify.
    /// </summary>
    [Theory]
    [InlineData("3.7.5", true, false)]
    [InlineData("3.8", true, true)]
    [InlineData("3.8.1", true, true)]
    [InlineData("3.10", true, true)]
    [InlineData("3.8", false, false)]
    [InlineData("3.9", false, true)]
    [InlineData("4.0.0", false, true)]
    [InlineData("", true, false)]
    [InlineData("four", false, false)]
    public void The_feature_needs_a_record_started_at_the_platform_threshold_or_later(string versionStart, bool isAndroid, bool qualifies) =>
        Assert.Equal(qualifies, EnergyRules.VersionQualifies(versionStart, isAndroid));

    [Fact]
    public void A_tutorial_level_starts_with_the_tutorial_bonus_on_top_of_the_same_estimate()
    {
        // DOG is row 0 (G, CA) and CAT is row 1 (T, DO). Three swaps solve it: G with DO, CA with
        // G, then T with CA. The two boards differ just in pack number, 0 against 3.
        var rows = new[] { Row(1, 1, "CA|T", "T", "DO"), Row(1, 2, "DO|G", "G", "CA") };
        var tutorial = new GameBoardData(1, 0, Of(rows));
        var elsewhere = new GameBoardData(1, 3, Of(rows));

        Assert.Equal(3 + 5, EnergyRules.FreshLevelBudget(elsewhere, energyBonus: 5, tutorialEnergyBonus: 10));
        Assert.Equal(3 + 5 + 10, EnergyRules.FreshLevelBudget(tutorial, energyBonus: 5, tutorialEnergyBonus: 10));
    }

    [Fact]
    public void A_board_the_estimate_cannot_solve_gets_no_budget_whatever_the_bonus()
    {
        // X stands where CAT needs its T, so the estimate is 0 and neither bonus may turn that
        // into a budget.
        var unsolvable = Board(1, (1, "CA|T", new[] { "CA", "X" }), (2, "DO|G", new[] { "DO", "G" }));

        Assert.Equal(0, EnergyRules.FreshLevelBudget(unsolvable, energyBonus: 5, tutorialEnergyBonus: 10));
    }

    /// <summary>
    /// Having exactly the cost (10 of 10) counts as enough coins. Putting adverts first overrides a
    /// full purse, but nothing overrides an advert that is not ready.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 10, false, false)]
    [InlineData(true, 9, 10, false, true)]
    [InlineData(true, 10, 10, false, false)]
    [InlineData(true, 100, 10, true, true)]
    [InlineData(false, 0, 10, true, false)]
    public void The_advert_replaces_the_purchase_only_when_ready_and_coins_are_short_or_adverts_come_first(
        bool advertReady, long coins, int cost, bool rewardedFirst, bool advertFirst) =>
        Assert.Equal(advertFirst, EnergyRules.OffersAdvertFirst(advertReady, coins, cost, rewardedFirst));

    [Theory]
    [InlineData(25, 10, true, 15)]
    [InlineData(10, 10, true, 0)]
    [InlineData(9, 10, false, 9)]
    public void Moves_are_paid_for_only_with_enough_coins(long coins, int cost, bool paid, long coinsAfter)
    {
        var player = new PlayerData(FakePacksInfoProvider.Sample);
        // ModifyCoins takes a difference, so subtracting the current total sets the balance
        // exactly, whatever a new player starts with.
        player.ModifyCoins(coins - player.TotalCoins);

        Assert.Equal(paid, EnergyRules.TryToPayForMoves(player, cost));
        // A refused payment must leave the balance untouched: 9 coins against a cost of 10 stay 9.
        Assert.Equal(coinsAfter, player.TotalCoins);
    }

    [Fact]
    public void The_moves_left_never_go_below_zero_and_a_provision_adds_exactly_its_amount()
    {
        var board = Board(1, (1, "CA|T", new[] { "T", "CA" }));
        board.SetMovesCount(1);

        board.ModifyMovesLeftBy(-EnergyRules.c_moveEnergyCost);
        // The second charge meets an empty counter and must stop at 0. If it went into debt, the
        // later provision of 10 would leave fewer than 10 moves.
        board.ModifyMovesLeftBy(-EnergyRules.c_moveEnergyCost);
        Assert.Equal(0, board.MovesLeft);

        board.ModifyMovesLeftBy(10);
        Assert.Equal(10, board.MovesLeft);
        Assert.Equal(1, board.MovesTotal);
    }
}
