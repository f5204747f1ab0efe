namespace Glyphmere.Progress;

/// <summary>
/// Picks the one version of a save that counts when the folder holds several (a file-sync client's
/// conflict copies, or two machines writing the same save): the longest played time when saving or
/// deleting, the most recent save when loading. Ties fall to the other rule, then to the file name,
/// so every machine picks the same version.
/// </summary>
public static class SavedGameConflicts
{
    public enum Rule
    {
        LongestPlayedTime = 0,
        MostRecentlySaved = 1,
    }

    /// <summary>The winning version, or null when there is none.</summary>
    public static SavedGameFile? Pick(IEnumerable<SavedGameFile> versions, Rule rule)
    {
        var ordered = rule == Rule.LongestPlayedTime
            ? versions.OrderByDescending(version => version.PlayedTimeSeconds).ThenByDescending(version => version.ModifiedAt)
            : versions.OrderByDescending(version => version.ModifiedAt).ThenByDescending(version => version.PlayedTimeSeconds);
        return ordered.ThenBy(version => version.FileName, StringComparer.Ordinal).FirstOrDefault();
    }
}
