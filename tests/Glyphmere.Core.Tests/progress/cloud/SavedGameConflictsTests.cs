using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class SavedGameConflictsTests
{
    // Each version as "file:played:modified"; the expected winner by its file name.
    public static TheoryData<SavedGameConflicts.Rule, string[], string?> Cases => new()
    {
        // Saving and deleting: the longest played time wins, whenever it was saved.
        { SavedGameConflicts.Rule.LongestPlayedTime, ["a:100:500", "b:300:200"], "b" },
        { SavedGameConflicts.Rule.LongestPlayedTime, ["a:300:200", "b:100:500", "c:200:900"], "a" },

        // Loading: the most recent save wins, however long it was played.
        { SavedGameConflicts.Rule.MostRecentlySaved, ["a:100:500", "b:300:200"], "a" },
        { SavedGameConflicts.Rule.MostRecentlySaved, ["a:300:200", "b:100:500", "c:200:900"], "c" },

        // A tie falls to the other rule, then to the file name, so every machine picks the same one.
        { SavedGameConflicts.Rule.LongestPlayedTime, ["a:300:200", "b:300:400"], "b" },
        { SavedGameConflicts.Rule.MostRecentlySaved, ["a:100:400", "b:300:400"], "b" },
        { SavedGameConflicts.Rule.LongestPlayedTime, ["b:300:400", "a:300:400"], "a" },
        { SavedGameConflicts.Rule.MostRecentlySaved, ["b:300:400", "a:300:400"], "a" },

        // One version is no conflict; none gives none.
        { SavedGameConflicts.Rule.LongestPlayedTime, ["only:0:0"], "only" },
        { SavedGameConflicts.Rule.MostRecentlySaved, [], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_version_that_counts_follows_the_rule_of_the_operation(SavedGameConflicts.Rule rule, string[] versions, string? winner)
    {
        var files = versions.Select(text => text.Split(':')).Select(parts =>
            new SavedGameFile("save", "Saved game at", double.Parse(parts[1]), double.Parse(parts[2]), "%7B%7D") { FileName = parts[0] });

        Assert.Equal(winner, SavedGameConflicts.Pick(files, rule)?.FileName);
    }
}
