namespace Glyphmere.Progress;

/// <summary>
/// The achievements for numbers of completed levels, "order1" to "order15", in the order they are
/// unlocked, and the count they are measured by: completed levels outside the tutorial pack.
/// </summary>
public static class LevelCompleteAchievements
{
    /// <summary>Each achievement's name and the completed levels it needs, in unlocking order.</summary>
    public static IReadOnlyList<(string Name, int Threshold)> Thresholds { get; } =
    [
        ("order1", 1), ("order2", 5), ("order3", 10), ("order4", 50), ("order5", 100), ("order6", 150),
        ("order7", 250), ("order8", 350),
        ("order9", 200), ("order10", 300), ("order11", 400), ("order12", 450), ("order13", 500), ("order14", 550), ("order15", 600),
    ];

    /// <summary>The completed levels that count: every pack's, less those of the tutorial pack.</summary>
    public static int CompletedLevelsCount(LocaleProgressData progress) =>
        progress.GetCompletedLevelsQty() - progress.GetLastCompletedLevelNumberInPack(LevelPackData.InitialPackNumber);

    /// <summary>The names <paramref name="completedLevels"/> reaches, in unlocking order; none for 0 or less.</summary>
    public static IReadOnlyList<string> Reached(int completedLevels) =>
        completedLevels <= 0 ? [] : Thresholds.Where(entry => completedLevels >= entry.Threshold).Select(entry => entry.Name).ToList();

    /// <summary>The completed levels an achievement needs, or null for a name not in the table.</summary>
    public static int? ThresholdOf(string name) =>
        Thresholds.Where(entry => entry.Name == name).Select(entry => (int?)entry.Threshold).FirstOrDefault();
}
