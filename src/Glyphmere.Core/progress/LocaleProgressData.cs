/*
 * Tracks which levels and packs a player has finished in one language, answers questions about
 * them, and turns the state into JSON and back. AddLevelToPassed is the usual way in: it raises a
 * pack's stored number or extends its premium list, and finishing the last normal level also marks
 * the pack as passed. The current position is separate state, so completing a level does not move
 * it; SetCurrent and the methods built on it do. Pack sizes come from the packs info provider and
 * are not stored. Decoding fills an existing instance, which must therefore be created with its
 * language and provider first.
 */
using System.Globalization;
using System.Text.Json;
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Puzzle;

namespace Glyphmere.Progress;

/// <summary>
/// The player's progress in one content language: the current position, the completed levels of
/// every pack and the passed packs. Normal progress within a pack is a prefix, so one number per
/// pack stands for all its normal levels; premium levels are kept one by one.
/// </summary>
public sealed class LocaleProgressData : ICodable, IEquatable<LocaleProgressData>
{
    /// <summary>
    /// These names are the JSON keys that both WriteJson and FillDataFromDictionary use, so
    /// changing one makes progress already stored under the old name go unread.
    /// </summary>
    public const string k_currentLevelNumber = "currentLevelNumber";
    public const string k_currentPackNumber = "currentPackNumber";
    public const string k_completedLevels = "completed_levels";
    public const string k_completedPremiumLevels = "completed_premium_levels";
    public const string k_passedPacks = "passed_packs";

    /// <summary>
    /// Levels count from 1, which leaves 0 free to mean "nothing completed" in the stored numbers.
    /// </summary>
    private const int c_initialLevelNumber = 1;

    /// <summary>
    /// Not written to the JSON, so decoded progress takes the language of the instance that decodes
    /// it.
    /// </summary>
    private readonly AppLanguage _locale;
    private readonly IPacksInfoProvider _packsInfoProvider;
    private int _currentLevelNumber;
    private int _currentPackNumber;
    /// <summary>
    /// Maps the pack number as text to the last completed normal level. Insertion order is kept and
    /// matters, because equality, hashing and the written JSON follow it.
    /// </summary>
    private OrderedDictionary<string, int> _completedLevels;
    /// <summary>
    /// Maps the pack number as text to its completed premium level numbers, in the order they were
    /// completed.
    /// </summary>
    private OrderedDictionary<string, List<int>> _completedPremiumLevels;
    /// <summary>
    /// Kept apart from the completed levels, so a pack stays passed after its level progress is
    /// reset.
    /// </summary>
    private List<int> _passedPacks;

    public LocaleProgressData(AppLanguage language, IPacksInfoProvider packsInfoProvider)
    {
        _locale = language;
        _packsInfoProvider = packsInfoProvider;
        _currentLevelNumber = c_initialLevelNumber;
        _currentPackNumber = LevelPackData.InitialPackNumber;
        _completedLevels = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        _completedPremiumLevels = new OrderedDictionary<string, List<int>>(StringComparer.Ordinal);
        _passedPacks = new List<int>();
    }

    public AppLanguage Locale => _locale;

    public int CurrentLevelNumber => _currentLevelNumber;

    public int CurrentPackNumber => _currentPackNumber;

    public IReadOnlyDictionary<string, int> CompletedLevels => _completedLevels;

    public IReadOnlyList<int> PassedPacks => _passedPacks;

    // ---- Levels ----

    public bool LevelHasBeenPassed(int packNumber, int levelNumber)
    {
        // The level number alone decides the kind, and premium levels need an exact match because
        // they can be completed in any order.
        if (LevelData.IsPremium(levelNumber))
        {
            return _completedPremiumLevels.TryGetValue(PackKey(packNumber), out var premiumLevels)
                && premiumLevels.Contains(levelNumber);
        }

        // A pack without an entry gives 0, so the count check keeps level 0 from passing while
        // nothing is stored at all.
        return _completedLevels.Count != 0 && GetLastCompletedLevelNumberInPack(packNumber) >= levelNumber;
    }

    public void AddLevelToPassed(int packNumber, int levelNumber)
    {
        // Adding level 5 when 7 is stored ends here, so replaying an early level does not lower
        // the number; it also keeps premium lists free of duplicates.
        if (LevelHasBeenPassed(packNumber, levelNumber))
        {
            return;
        }

        var packKey = PackKey(packNumber);
        if (LevelData.IsPremium(levelNumber))
        {
            PremiumLevelsOf(packKey).Add(levelNumber);
            return;
        }

        // Storing 10 after 7 also makes 8 and 9 count as passed, since one number stands for the
        // whole prefix.
        _completedLevels[packKey] = levelNumber;
        // Premium levels have returned above, so only normal levels can pass a pack.
        if (levelNumber >= NormalPackSize(packNumber))
        {
            AddPackToPassed(packNumber);
        }
    }

    /// <summary>
    /// The cap covers a stored number larger than the pack: 30 stored for a pack of 20 gives 20. A
    /// pack with no entry gives 0.
    /// </summary>
    public int GetLastCompletedLevelNumberInPack(int packNumber) =>
        _completedLevels.TryGetValue(PackKey(packNumber), out var stored)
            ? Math.Min(stored, NormalPackSize(packNumber))
            : 0;

    /// <summary>
    /// For normal levels the last number is itself the quantity, as levels start at 1 without gaps;
    /// for premium levels the list is counted.
    /// </summary>
    public int GetCompetedLevelsQty(int packNumber, bool isPremium)
    {
        if (!isPremium)
        {
            return GetLastCompletedLevelNumberInPack(packNumber);
        }

        return _completedPremiumLevels.TryGetValue(PackKey(packNumber), out var premiumLevels) ? premiumLevels.Count : 0;
    }

    /// <summary>All stored normal numbers added up, without capping them at their pack sizes.</summary>
    public int GetCompletedLevelsQty() => _completedLevels.Values.Sum();

    // ---- Packs ----

    public bool PackHasBeenPassed(int packNumber) => packNumber < 0 || _passedPacks.Contains(packNumber);

    /// <summary>
    /// Negative numbers count as passed already, so they are not added, and neither is a pack that
    /// is in the list.
    /// </summary>
    public void AddPackToPassed(int packNumber)
    {
        if (!PackHasBeenPassed(packNumber))
        {
            _passedPacks.Add(packNumber);
        }
    }

    /// <summary>
    /// The first pack from 0 that is not passed. The search runs one past the last real pack, so when
    /// every real pack is passed the answer is the pack count; −1 only if even that one is passed.
    /// </summary>
    public int FindSmallestNotPassedPackNumber()
    {
        // Gaps are found too: with packs 0 and 2 passed, the answer is 1.
        var packsCount = _packsInfoProvider.PacksSizes.Count;
        for (var packNumber = 0; packNumber <= packsCount; packNumber++)
        {
            if (!PackHasBeenPassed(packNumber))
            {
                return packNumber;
            }
        }

        return -1;
    }

    /// <summary>
    /// Compares counts and not pack numbers, so it relies on the list holding each real pack once.
    /// </summary>
    public bool AllAvailableLevelsComplete() => _passedPacks.Count == _packsInfoProvider.PacksSizes.Count;

    // ---- Current position ----

    public void SetCurrent(int packNumber, int levelNumber)
    {
        // Stores the place unchecked; callers that need limits apply them beforehand.
        _currentPackNumber = packNumber;
        _currentLevelNumber = levelNumber;
    }

    /// <summary>Makes the pack current at the level after its last completed one.</summary>
    public void SetCurrentPackNumber(int packNumber)
    {
        // Choosing the pack that is already current keeps the player's level instead of jumping to
        // the one after the last completed.
        if (packNumber == _currentPackNumber)
        {
            return;
        }

        _currentPackNumber = packNumber;
        // In a pack of 20, a stored 7 leads to level 8 and a stored 20 stays at 20. The 0 left by
        // a reset starts at level 1, as does a missing entry.
        _currentLevelNumber = _completedLevels.TryGetValue(PackKey(packNumber), out var stored) && stored != 0
            ? Math.Min(stored + 1, NormalPackSize(packNumber))
            : c_initialLevelNumber;
    }

    /// <summary>
    /// Moves only the position and marks nothing as completed. On the last level of the game
    /// neither branch applies and the position stays.
    /// </summary>
    public void IncreaseNormalLevelNumber()
    {
        if (!_packsInfoProvider.IsLastLevelInPack(_currentLevelNumber, _currentPackNumber, false))
        {
            _currentLevelNumber++;
            return;
        }

        if (!_packsInfoProvider.IsLastLevelInGame(_currentLevelNumber, _currentPackNumber, false))
        {
            SetCurrent(_currentPackNumber + 1, c_initialLevelNumber);
        }
    }

    public void ResetPackProgress(int packNumber)
    {
        var packKey = PackKey(packNumber);
        // Writes 0 instead of removing the key, so an existing pack keeps its place in the order.
        // A pack without an entry gains one, which GetFarthestProgress then sees: resetting pack 4
        // on fresh progress makes it return (4, 0).
        _completedLevels[packKey] = 0;
        _completedPremiumLevels.Remove(packKey);
        SetCurrent(packNumber, c_initialLevelNumber);
    }

    /// <summary>Restarts the pack and puts the player at the given place, capped to the packs and levels that exist.</summary>
    public void SetForcedProgress(int packNumber, int levelNumber)
    {
        ResetPackProgress(packNumber);
        // Must follow the reset, which sets a position of its own. With 5 packs, asking for pack 9
        // gives pack 4. Only the upper ends are limited, and the level limit includes premium
        // levels.
        var forcedPack = Math.Min(_packsInfoProvider.PacksSizes.Count - 1, packNumber);
        var forcedLevel = Math.Min(_packsInfoProvider.GetPackSize(forcedPack, true), levelNumber);
        SetCurrent(forcedPack, forcedLevel);
    }

    public void CompleteAllLevelsInPack(int packNumber, bool includePremium)
    {
        // Adding just the last normal level is enough, as it stands for all those before it and
        // passes the pack.
        AddLevelToPassed(packNumber, NormalPackSize(packNumber));
        if (!includePremium)
        {
            return;
        }

        // Runs downwards, so newly added premium numbers are stored from highest to lowest, and
        // list order counts in equality. When the full size is below the first premium number,
        // nothing is added.
        for (var levelNumber = _packsInfoProvider.GetPackSize(packNumber, true); levelNumber >= LevelData.PremiumLevelInitialNumber; levelNumber--)
        {
            AddLevelToPassed(packNumber, levelNumber);
        }
    }

    /// <summary>The highest pack with a stored number and that number; (0, 0) when nothing is stored.</summary>
    public (int PackNumber, int LevelNumber) GetFarthestProgress()
    {
        var farthestPack = 0;
        foreach (var packKey in _completedLevels.Keys)
        {
            // Keys are compared as numbers, since as text "10" would sort before "9"; keys that
            // are not numbers are skipped.
            if (int.TryParse(packKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packNumber) && packNumber > farthestPack)
            {
                farthestPack = packNumber;
            }
        }

        return (farthestPack, _completedLevels.TryGetValue(PackKey(farthestPack), out var level) ? level : 0);
    }

    /// <summary>The level counted across packs, premium levels of the earlier packs included.</summary>
    public int GetLevelNumberStraight(int packNumber, int levelNumber)
    {
        // With full pack sizes 10 and 25, level 3 of pack 2 gives 10 + 25 + 3 = 38; in pack 0 the
        // level number comes back unchanged.
        var levelsBefore = 0;
        for (var earlierPack = 0; earlierPack < packNumber; earlierPack++)
        {
            levelsBefore += _packsInfoProvider.GetPackSize(earlierPack, true);
        }

        return levelsBefore + levelNumber;
    }

    public int GetCurrentLevelNumberStraight() => GetLevelNumberStraight(_currentPackNumber, _currentLevelNumber);

    // ---- JSON ----

    public string EncodeData() => Json.Write(WriteJson);

    ICodable? ICodable.DecodeData(string? encodedDataString) => DecodeData(encodedDataString);

    /// <summary>
    /// Overwrites this instance and returns it, not a new object. Null means nothing was decoded
    /// and the present state is untouched.
    /// </summary>
    public LocaleProgressData? DecodeData(string? encodedDataString)
    {
        if (string.IsNullOrEmpty(encodedDataString))
        {
            return null;
        }

        var dataDict = Json.ParseObject(encodedDataString);
        if (dataDict is null)
        {
            Log.Warning($"Failed to decode {LanguageIds.LanguageIdStringForType(_locale)} progress: the text is not a JSON object.");
        }

        return FillDataFromDictionary(dataDict);
    }

    /// <summary>
    /// Replaces the whole state and does not merge. Stored numbers are not checked against pack
    /// sizes here; the reading methods apply their caps later.
    /// </summary>
    public LocaleProgressData? FillDataFromDictionary(IReadOnlyDictionary<string, object?>? dataDict)
    {
        if (dataDict is null)
        {
            return null;
        }

        _currentLevelNumber = dataDict.GetSafeIntValue(k_currentLevelNumber, c_initialLevelNumber);
        _currentPackNumber = dataDict.GetSafeIntValue(k_currentPackNumber, LevelPackData.InitialPackNumber);
        _completedLevels = new OrderedDictionary<string, int>(dataDict.GetSafeIntDictionary(k_completedLevels), StringComparer.Ordinal);
        _completedPremiumLevels = ReadPremiumLevels(dataDict);
        _passedPacks = dataDict.GetSafeIntList(k_passedPacks);
        return this;
    }

    /// <summary>
    /// Writes an unnamed object, so a caller that nests it in another object must write the
    /// property name first. Dictionary entries go out in their insertion order.
    /// </summary>
    internal void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber(k_currentLevelNumber, _currentLevelNumber);
        writer.WriteNumber(k_currentPackNumber, _currentPackNumber);
        writer.WriteStartObject(k_completedLevels);
        foreach (var (packKey, levelNumber) in _completedLevels)
        {
            writer.WriteNumber(packKey, levelNumber);
        }

        writer.WriteEndObject();
        writer.WriteStartObject(k_completedPremiumLevels);
        foreach (var (packKey, premiumLevels) in _completedPremiumLevels)
        {
            WriteNumbers(writer, packKey, premiumLevels);
        }

        writer.WriteEndObject();
        WriteNumbers(writer, k_passedPacks, _passedPacks);
        writer.WriteEndObject();
    }

    // ---- Test data ----

    /// <summary>A sample progress for test screens.</summary>
    public static LocaleProgressData CreateTestDummy(AppLanguage language, IPacksInfoProvider packsInfoProvider)
    {
        // Fills the fields directly and bypasses AddLevelToPassed, so the sample does not depend
        // on the provider's pack sizes.
        var dummy = new LocaleProgressData(language, packsInfoProvider);
        dummy.SetCurrent(3, 15);
        dummy._completedLevels["1"] = 18;
        dummy._completedLevels["2"] = 30;
        dummy._passedPacks.AddRange([1, 2]);
        dummy._completedPremiumLevels["51"] = [1, 2, 3];
        dummy._completedPremiumLevels["52"] = [4, 5, 6];
        return dummy;
    }

    // ---- Equality ----

    public bool Equals(LocaleProgressData? other)
    {
        if (other is null)
        {
            return false;
        }

        // Order counts for completed and passed packs: the same packs finished in a different
        // order make two progresses unequal.
        return ReferenceEquals(this, other)
            || (_locale == other._locale
                && _currentLevelNumber == other._currentLevelNumber
                && _currentPackNumber == other._currentPackNumber
                && _completedLevels.Keys.SequenceEqual(other._completedLevels.Keys, StringComparer.Ordinal)
                && _completedLevels.Values.SequenceEqual(other._completedLevels.Values)
                && PremiumLevelsEqual(other)
                && _passedPacks.SequenceEqual(other._passedPacks));
    }

    public override bool Equals(object? obj) => Equals(obj as LocaleProgressData);

    /// <summary>Built only from parts that equality compares in a fixed order, so equal progresses hash alike.</summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(_locale);
        hash.Add(_currentLevelNumber);
        hash.Add(_currentPackNumber);
        foreach (var (packKey, levelNumber) in _completedLevels)
        {
            hash.Add(packKey, StringComparer.Ordinal);
            hash.Add(levelNumber);
        }

        // Equality ignores the order of premium packs, so only their count goes in; progresses
        // that differ just in premium levels may share a hash. The hash follows mutable state, so
        // an instance must not change while it is a key in a hashed collection.
        hash.Add(_completedPremiumLevels.Count);
        foreach (var passedPack in _passedPacks)
        {
            hash.Add(passedPack);
        }

        return hash.ToHashCode();
    }

    // ---- Helpers ----

    private static string PackKey(int packNumber) => packNumber.ToString(CultureInfo.InvariantCulture);

    private int NormalPackSize(int packNumber) => _packsInfoProvider.GetPackSize(packNumber, false);

    /// <summary>
    /// Returns the stored list itself, so adding to it changes the progress. Meant for writing
    /// only: a lookup through it would leave an empty entry that alters equality and the JSON.
    /// </summary>
    private List<int> PremiumLevelsOf(string packKey)
    {
        if (!_completedPremiumLevels.TryGetValue(packKey, out var premiumLevels))
        {
            premiumLevels = new List<int>();
            _completedPremiumLevels[packKey] = premiumLevels;
        }

        return premiumLevels;
    }

    /// <summary>
    /// Equal counts plus a match for each key here rule out extra packs in the other one. Within a
    /// pack, the level order must agree.
    /// </summary>
    private bool PremiumLevelsEqual(LocaleProgressData other) =>
        _completedPremiumLevels.Count == other._completedPremiumLevels.Count
        && _completedPremiumLevels.All(pair =>
            other._completedPremiumLevels.TryGetValue(pair.Key, out var otherLevels) && pair.Value.SequenceEqual(otherLevels));

    private static OrderedDictionary<string, List<int>> ReadPremiumLevels(IReadOnlyDictionary<string, object?> dataDict)
    {
        var premiumLevels = new OrderedDictionary<string, List<int>>(StringComparer.Ordinal);
        // A missing key or a value that is not an object gives an empty map, not a failure.
        if (dataDict.TryGetValue(k_completedPremiumLevels, out var value) && value is Dictionary<string, object?> premiumMap)
        {
            foreach (var packKey in premiumMap.Keys)
            {
                premiumLevels[packKey] = premiumMap.GetSafeIntList(packKey);
            }
        }

        return premiumLevels;
    }

    private static void WriteNumbers(Utf8JsonWriter writer, string key, IEnumerable<int> numbers)
    {
        writer.WriteStartArray(key);
        foreach (var number in numbers)
        {
            writer.WriteNumberValue(number);
        }

        writer.WriteEndArray();
    }
}
