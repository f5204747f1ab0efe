using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// When the daily coin bonus may be taken: a whole day (24 hours) after it was last taken, the first
/// check starting the clock. The time is the game's replaceable clock in local time, as stored date-times
/// are; a clock set back before the last taking only makes the wait longer, never pays twice.
/// </summary>
public sealed class DailyBonusRules
{
    public const string k_dailyCoinsBonusConsumeDate = "gm_dailyCoinsBonusConsumeDate";

    private readonly ISaveService _save;
    private readonly Func<DateTime> _localNow;

    public DailyBonusRules(ISaveService save, Func<DateTime>? localNow = null)
    {
        _save = save;
        _localNow = localNow ?? (() => TimeHelper.UtcNow.ToLocalTime());
    }

    /// <summary>Whether a day has passed since the bonus was last taken; the very first check only starts the clock.</summary>
    public bool DailyCoinsBonusIsReady()
    {
        var now = _localNow();
        var last = _save.GetDateTime(k_dailyCoinsBonusConsumeDate, DateTime.MinValue);
        if (last == DateTime.MinValue)
        {
            // Nothing stored yet (or nothing readable): the day starts now.
            MarkConsumed(now);
            return false;
        }

        return now - last >= TimeSpan.FromDays(1);
    }

    /// <summary>Records that the bonus was taken now.</summary>
    public void MarkConsumed() => MarkConsumed(_localNow());

    private void MarkConsumed(DateTime now)
    {
        _save.SetDateTime(k_dailyCoinsBonusConsumeDate, now);
        _save.Save();
    }
}
