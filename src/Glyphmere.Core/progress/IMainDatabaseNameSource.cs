namespace Glyphmere.Progress;

/// <summary>The level-database file name of the current content language; the settings manager holds the map.</summary>
public interface IMainDatabaseNameSource
{
    /// <summary>The file name, or the empty string when the language has no database.</summary>
    string GetLocalizedMainDatabaseName();
}
