/*
 * Adds achievement rows to the list column of the shared services screen, in the order they appear
 * from top to bottom. Build reads the local profile and the completed-level count once, writes the
 * summary row, then one row per threshold. The profile's record alone decides whether a row looks
 * unlocked; the level count feeds only the goal text and the bar of rows still locked. The rows
 * hold values read at build time and do not follow later progress.
 */
using System.Globalization;
using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Gameplay;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// Builds the achievements screen from the local profile: one row per achievement, fewest levels
/// first, with its star (or lock), its name, its goal and a bar of the completed levels towards it.
/// </summary>
public static class AchievementsSceneBuilder
{
    /// <summary>An achievement's name is this key with the achievement's own name after it.</summary>
    private const string c_titleKeyPrefix = "kAchievement_";

    public static void Build(SceneContext context)
    {
        var (theme, art) = (context.Theme, context.Art);
        var views = ServicesScreenBuilder.Build(context, LocalizedText.T("kAchievements"), theme.Art.AchievementsIcon);
        var profile = context.Services.GameServicesProfile;
        // Without player data the locale progress is not asked for and the count is 0, so a locked
        // goal of 5 levels reads "0/5" over an empty track.
        var completed = context.Services.GameData.PlayerData is null ? 0 : LevelCompleteAchievements.CompletedLevelsCount(context.Services.GameData.GetCurrentLocaleProgress());
        var ids = GameAchievements.Achievements();
        // The summary counts over this map while the rows below come from the thresholds, so an
        // achievement present only here would be counted without getting a row.
        var unlocked = ids.Values.Count(achievement => profile.Achievement(achievement.AchievementId).IsUnlocked);
        Summary(views.List, unlocked, ids.Count, theme, art);
        foreach (var (name, threshold) in LevelCompleteAchievements.Thresholds.OrderBy(entry => entry.Threshold))
        {
            // Each threshold name must also be a key of the achievements map, which supplies the
            // id the profile is asked with.
            var progress = profile.Achievement(ids[name].AchievementId);
            AddRow(views.List, name, threshold, progress, completed, theme, art);
        }
    }

    /// <summary>How many of the achievements the profile holds, on a gold row above them.</summary>
    private static void Summary(RectTransform list, int unlocked, int total, Theme theme, UiArt art)
    {
        var layout = theme.Services;
        var row = ServicesScreenBuilder.Row(list, "Summary", theme.Art.ListRowHighlighted, theme, art).Node;
        ServicesScreenBuilder.RowPicture(row, "Badge", art.Get(theme.Art.AchievementsIcon), layout.BadgeSize, layout.BadgeOffset, theme);
        // The translated text is a format string: {0} is the unlocked count and {1} the total, and
        // a higher index in a translation would throw.
        var text = string.Format(CultureInfo.InvariantCulture, LocalizedText.T("kAchievementsUnlocked"), unlocked, total);
        ServicesScreenBuilder.RowLabel(row, "Count", text, layout.RowTitleFontSize, layout.RowTitleSize, layout.SummaryOffset, TextAlignment.Left, theme, heading: true);
    }

    private static void AddRow(RectTransform list, string name, int threshold, AchievementProgress progress, int completed, Theme theme, UiArt art)
    {
        var layout = theme.Services;
        var unlocked = progress.IsUnlocked;
        var row = ServicesScreenBuilder.Row(list, name, unlocked ? theme.Art.ListRowHighlighted : theme.Art.ListRowLocked, theme, art).Node;
        ServicesScreenBuilder.RowPicture(row, "Badge", art.Get(unlocked ? theme.Art.UnlockedBadge : theme.Art.LockedBadge), layout.BadgeSize, layout.BadgeOffset, theme);
        ServicesScreenBuilder.RowLabel(row, "Title", LocalizedText.T(c_titleKeyPrefix + name), layout.RowTitleFontSize, layout.RowTitleSize, layout.RowTitleOffset, TextAlignment.Left, theme, heading: true);
        ServicesScreenBuilder.RowLabel(row, "Goal", Goal(threshold, progress, completed), layout.RowDetailFontSize, layout.RowDetailSize, layout.RowDetailOffset, TextAlignment.Left, theme, heading: false);
        if (!unlocked)
        {
            // The cast avoids integer division, which would give 0 for every count below the
            // threshold: 3 of 5 gives 0.6, and 7 of 5 is clamped to 1.
            ProgressBar(row, Math.Clamp(completed / (float)threshold, 0f, 1f), theme, art);
        }
    }

    /// <summary>"Complete 5 levels", then how far the player is, or when it was unlocked.</summary>
    private static string Goal(int threshold, AchievementProgress progress, int completed)
    {
        var goal = LocalizedText.T_Q("kAchievementGoal", threshold);
        if (progress.UnlockedUtc is { } unlocked)
        {
            return goal + " · " + unlocked.ToLocalTime().ToString("d", ScreenCulture.Current);
        }

        // The count is capped at the goal, so 7 completed levels towards 5 read "5/5" while no
        // unlock time is recorded.
        return goal + " · " + Math.Min(completed, threshold).ToString(CultureInfo.InvariantCulture) + "/" + threshold.ToString(CultureInfo.InvariantCulture);
    }

    private static void ProgressBar(Node row, float fraction, Theme theme, UiArt art)
    {
        var layout = theme.Services;
        var track = ServicesScreenBuilder.RowPicture(row, "ProgressTrack", art.Get(theme.Art.ProgressTrack), layout.ProgressBarSize, layout.ProgressBarOffset, theme);
        // RowPicture keeps the sprite's proportions; the track has to stretch to the bar's size
        // instead.
        track.PreserveAspect = false;
        // Zero progress leaves the track bare, because the minimum width below would otherwise
        // draw a piece of fill.
        if (fraction <= 0f)
        {
            return;
        }

        var fill = UiNodes.Image(track.Node, "Fill", theme.Palette.AsPainted, sprite: art.Get(theme.Art.ProgressFill));
        fill.RaycastTarget = false;
        // The fill is at least as wide as the bar is high: on a bar of 200 by 20, a fraction of
        // 0.05 gives 10, so 20 is used.
        var width = Math.Max(layout.ProgressBarSize.Y, layout.ProgressBarSize.X * fraction);
        // Anchors and pivot sit at the middle of the left edge, so a larger width grows the fill
        // to the right.
        fill.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, layout.ProgressBarSize.Y));
    }
}
