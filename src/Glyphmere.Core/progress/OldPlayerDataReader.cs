namespace Glyphmere.Progress;

/// <summary>
/// Finds the player state of the older generation of the app, a property list in the app's files
/// folder, so it can be taken over once and then removed.
/// </summary>
public static class OldPlayerDataReader
{
    public const string c_oldDataFileName = "QRBStateData";

    /// <summary>The old state, or none when the file is missing, empty or not a property-list dictionary.</summary>
    public static OldPlayerData? TryToLoadOldPlayerData()
    {
        var dataDict = LegacyFile.ReadDictionary(GetUserOldDataPath());
        return dataDict is null ? null : new OldPlayerData().FillDataFromDictionary(dataDict);
    }

    /// <summary>The Android internal files folder; on a platform without one, the persistent data folder.</summary>
    public static string GetUserOldDataPath() => LegacyFile.GetPath(c_oldDataFileName);

    public static void DeleteOldPlayerData() => LegacyFile.Delete(GetUserOldDataPath());
}
