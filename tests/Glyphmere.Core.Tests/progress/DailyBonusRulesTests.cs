/*
 * Drives the daily bonus rules with a clock the tests move by hand and a throw-away preference
 * file. Each call to Rules() builds a new object, so what one check or MarkConsumed leaves for the
 * next has to pass through the stored date.
 */
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class DailyBonusRulesTests : IDisposable
{
    private readonly DataFolderScope _folder = new();
    private DateTime _now = new(2027, 5, 10, 9, 30, 0);

    public void Dispose() => _folder.Dispose();

    private DailyBonusRules Rules() => new(_folder.SaveService, () => _now);

    [Fact]
    public void The_first_check_starts_the_clock_and_the_bonus_is_ready_a_day_later_not_sooner()
    {
        Assert.False(Rules().DailyCoinsBonusIsReady());
        _now = _now.AddHours(23).AddMinutes(59);
        Assert.False(Rules().DailyCoinsBonusIsReady());
        _now = _now.AddMinutes(1);
        Assert.True(Rules().DailyCoinsBonusIsReady());
    }

    [Fact]
    public void Taking_the_bonus_restarts_the_day_and_a_restart_of_the_game_keeps_it()
    {
        // This first check stores 10 May 09:30 as the start. Taking the bonus on 11 May moves the
        // stored date there, so it is ready again on 12 May 09:30.
        Rules().DailyCoinsBonusIsReady();
        _now = _now.AddDays(1);
        Rules().MarkConsumed();
        _folder.ReopenPreferences();

        Assert.False(Rules().DailyCoinsBonusIsReady());
        _now = _now.AddHours(12);
        Assert.False(Rules().DailyCoinsBonusIsReady());
        _now = _now.AddHours(12);
        Assert.True(Rules().DailyCoinsBonusIsReady());
    }

    [Fact]
    public void A_clock_set_back_a_day_after_taking_the_bonus_does_not_make_it_ready_again()
    {
        Rules().DailyCoinsBonusIsReady();
        _now = _now.AddDays(1);
        Rules().MarkConsumed();

        // The clock returns to 10 May while the stored date is 11 May. Had this check restarted
        // the clock, the one at 12 May 08:30 would already pay.
        _now = _now.AddDays(-1);
        Assert.False(Rules().DailyCoinsBonusIsReady());
        _now = _now.AddDays(1).AddHours(23);
        Assert.False(Rules().DailyCoinsBonusIsReady());
        _now = _now.AddHours(1);
        Assert.True(Rules().DailyCoinsBonusIsReady());
    }

    [Fact]
    public void An_unreadable_stored_date_starts_the_clock_again_instead_of_paying()
    {
        _folder.Preferences.SetString(DailyBonusRules.k_dailyCoinsBonusConsumeDate, "yesterday-ish");

        Assert.False(Rules().DailyCoinsBonusIsReady());
        // The MinValue fallback would come back if the unreadable text were still stored.
        Assert.Equal(_now, _folder.SaveService.GetDateTime(DailyBonusRules.k_dailyCoinsBonusConsumeDate, DateTime.MinValue));
    }
}
