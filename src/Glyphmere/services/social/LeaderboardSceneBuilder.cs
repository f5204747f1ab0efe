/*
 * Fills the shared services screen's list column with scores read once from the local profile.
 * Build looks up the main leaderboard's id, asks the profile for its records, and adds either the
 * empty note alone or the best row followed by one row per record. Both kinds of row go through
 * the same row helpers and the same score format, so their columns line up.
 */
using System.Globalization;
using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>
/// Builds the leaderboard screen from the local profile: the leaderboard's best score in a gold row,
/// then the records that raised it, newest first, each with its place and date.
/// </summary>
public static class LeaderboardSceneBuilder
{
    public static void Build(SceneContext context)
    {
        var (theme, art) = (context.Theme, context.Art);
        var views = ServicesScreenBuilder.Build(context, LocalizedText.T("kLeaderboard"), theme.Art.LeaderboardIcon);
        var profile = context.Services.GameServicesProfile;
        var leaderboardId = GameAchievements.Leaderboards()[AchievementsChecker.MainLeaderboardName].LeaderboardId;
        var records = profile.Records(leaderboardId);
        // With no records the note takes the place of the whole list, so the best score is not
        // read or shown as a bare zero.
        if (records.Count == 0)
        {
            ServicesScreenBuilder.EmptyNote(views.List, LocalizedText.T("kLeaderboardEmpty"), theme, art);
            return;
        }

        BestRow(views.List, profile.BestScore(leaderboardId), theme, art);
        // The place shown is the position in the profile's list, counted from 1; nothing is sorted
        // here, so the profile's order is the order on screen.
        for (var place = 0; place < records.Count; place++)
        {
            RecordRow(views.List, place + 1, records[place], theme, art);
        }
    }

    private static void BestRow(RectTransform list, long best, Theme theme, UiArt art)
    {
        var layout = theme.Services;
        var row = ServicesScreenBuilder.Row(list, "Best", theme.Art.ListRowHighlighted, theme, art).Node;
        ServicesScreenBuilder.RowPicture(row, "Badge", art.Get(theme.Art.UnlockedBadge), layout.BadgeSize, layout.BadgeOffset, theme);
        // The title takes the size and offset of the record rows' date, which puts it in the same
        // column as the dates below.
        ServicesScreenBuilder.RowLabel(row, "Title", LocalizedText.T("kLeaderboardBest"), layout.RowTitleFontSize, layout.RecordDateSize, layout.RecordDateOffset, TextAlignment.Left, theme, heading: true);
        ServicesScreenBuilder.RowLabel(row, "Score", Score(best), layout.ScoreFontSize, layout.ScoreSize, layout.ScoreOffset, TextAlignment.Right, theme, heading: true);
    }

    private static void RecordRow(RectTransform list, int place, ScoreRecord record, Theme theme, UiArt art)
    {
        var layout = theme.Services;
        var row = ServicesScreenBuilder.Row(list, "Record" + place.ToString(CultureInfo.InvariantCulture), theme.Art.ListRow, theme, art).Node;
        ServicesScreenBuilder.RowLabel(row, "Place", place.ToString(CultureInfo.InvariantCulture), layout.RankFontSize, layout.RankSize, layout.RankOffset, TextAlignment.Center, theme, heading: true);
        // The stored time is UTC; it is shown in the machine's time zone as a short date with a
        // short time.
        var date = record.TimeUtc.ToLocalTime().ToString("g", ScreenCulture.Current);
        ServicesScreenBuilder.RowLabel(row, "Date", date, layout.RecordDateFontSize, layout.RecordDateSize, layout.RecordDateOffset, TextAlignment.Left, theme, heading: false);
        ServicesScreenBuilder.RowLabel(row, "Score", Score(record.Score), layout.ScoreFontSize, layout.ScoreSize, layout.ScoreOffset, TextAlignment.Right, theme, heading: true);
    }

    /// <summary>
    /// Groups the digits by the interface language's rules and drops decimals: 1234567 reads
    /// "1,234,567" in English.
    /// </summary>
    private static string Score(long score) => score.ToString("N0", ScreenCulture.Current);
}
