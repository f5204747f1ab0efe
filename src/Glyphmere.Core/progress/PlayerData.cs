using System.Globalization;
using System.Text;
using System.Text.Json;
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Localization;

namespace Glyphmere.Progress;

/// <summary>
/// The player's record: identity, totals and one progress per content language. Stored locally as
/// Base64 of its UTF-8 JSON and in the cloud as the JSON itself.
/// </summary>
public sealed class PlayerData : ICodable, IEquatable<PlayerData>
{
    public const string k_uniqueName = "unique_name";
    public const string k_timestamp = "timestamp";
    public const string k_deviceName = "deviceName";
    public const string k_totalScore = "total_score";
    public const string k_totalCoins = "total_coins";
    public const string k_gameVersionStart = "ver_start";
    public const string k_localeProgress = "locale_progress";

    public const string c_gameVersionStartDefault = "1.0.0";

    private const double c_timestampTolerance = 0.0001;
    private const int c_uniqueNameRandomMin = 1;
    private const int c_uniqueNameRandomMax = 99998;

    // Whole seconds from 0001-01-01 to 9999-12-31 23:59:59, the span a date-time can show;
    // stamps outside it are printed as plain numbers.
    private const double c_minShownTimestamp = -62135596800;
    private const double c_maxShownTimestamp = 253402300799;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IPacksInfoProvider _packsInfoProvider;
    private string _uniqueName;
    private double _timestamp;
    private string? _deviceName;
    private long _totalScore;
    private long _totalCoins;
    private readonly OrderedDictionary<AppLanguage, LocaleProgressData> _localeProgresses = new();
    private string _gameVersionStart;

    public PlayerData(IPacksInfoProvider packsInfoProvider)
    {
        _packsInfoProvider = packsInfoProvider;
        _uniqueName = GenerateUniqueName();
        _gameVersionStart = AppInfo.AppVersion;
    }

    public string UniqueName => _uniqueName;

    public double Timestamp => _timestamp;

    public string? DeviceName => _deviceName;

    public long TotalScore => _totalScore;

    public long TotalCoins => _totalCoins;

    public IPacksInfoProvider PacksInfoProvider => _packsInfoProvider;

    public string GameVersionStart => _gameVersionStart;

    public IReadOnlyDictionary<AppLanguage, LocaleProgressData> LocaleProgresses => _localeProgresses;

    // ---- Identity ----

    /// <summary>
    /// "F" r1 "T" r2 "W" w: two random numbers and the current epoch seconds. The seconds pass
    /// through single precision first, which is why w is a multiple of 128 for present-day dates.
    /// </summary>
    public static string GenerateUniqueName()
    {
        var firstRandom = AppInfo.RandomRange(c_uniqueNameRandomMin, c_uniqueNameRandomMax);
        var secondRandom = AppInfo.RandomRange(c_uniqueNameRandomMin, c_uniqueNameRandomMax);
        var when = (long)MathF.Ceiling((float)TimeHelper.SecondsSinceEpoch());
        return string.Create(CultureInfo.InvariantCulture, $"F{firstRandom}T{secondRandom}W{when}");
    }

    /// <summary>Only a record that has been serialized at least once carries its stamp and device.</summary>
    public bool IsValid() => !string.IsNullOrEmpty(_uniqueName) && _timestamp > 0 && !string.IsNullOrEmpty(_deviceName);

    /// <summary>The save time in local short date and time, then the device: the line of the saves list.</summary>
    public string GetInfoString()
    {
        var shownTime = _timestamp >= c_minShownTimestamp && _timestamp <= c_maxShownTimestamp
            ? TimeHelper.ConvertFromUnixTimestamp(_timestamp).ToLocalTime().ToString("g", CultureInfo.CurrentCulture)
            : _timestamp.ToString(CultureInfo.InvariantCulture);
        return shownTime + " " + _deviceName;
    }

    // ---- Progress and totals ----

    public LocaleProgressData GetLocaleProgress(AppLanguage locale)
    {
        if (!_localeProgresses.TryGetValue(locale, out var progress))
        {
            progress = new LocaleProgressData(locale, _packsInfoProvider);
            _localeProgresses[locale] = progress;
        }

        return progress;
    }

    public void ModifyScore(long amount) => _totalScore += amount;

    public void ModifyCoins(long amount) => _totalCoins = Math.Max(0, _totalCoins + amount);

    public void ApplyReward(GameRewardData? rewardData)
    {
        if (rewardData is null)
        {
            return;
        }

        ModifyCoins(rewardData.Coins);
        ModifyScore(rewardData.Score);
    }

    /// <summary>A pack can be played once passed, or when it is the first pack not yet passed.</summary>
    public bool PackIsAvailableToPlay(int packNumber, AppLanguage locale)
    {
        // A question must not add an empty language to the record, so a missing one is asked fresh.
        var progress = _localeProgresses.TryGetValue(locale, out var stored)
            ? stored
            : new LocaleProgressData(locale, _packsInfoProvider);
        return progress.PackHasBeenPassed(packNumber) || progress.FindSmallestNotPassedPackNumber() == packNumber;
    }

    // ---- JSON and Base64 ----

    /// <summary>Stamps the record with the current time and device, then writes its compact JSON.</summary>
    public string GenerateJsonDataString()
    {
        _timestamp = TimeHelper.SecondsSinceEpoch();
        _deviceName = AppInfo.DeviceModel;
        return Json.Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString(k_uniqueName, _uniqueName);
            writer.WriteString(k_timestamp, _timestamp.ToString("R", CultureInfo.InvariantCulture));
            writer.WriteString(k_deviceName, _deviceName);
            writer.WriteNumber(k_totalScore, _totalScore);
            writer.WriteNumber(k_totalCoins, _totalCoins);
            writer.WriteString(k_gameVersionStart, _gameVersionStart);
            writer.WriteStartObject(k_localeProgress);
            WriteLocaleProgresses(writer);
            writer.WriteEndObject();
            writer.WriteEndObject();
        });
    }

    public string EncodeData() => Convert.ToBase64String(Encoding.UTF8.GetBytes(GenerateJsonDataString()));

    ICodable? ICodable.DecodeData(string? encodedDataString) => DecodeData(encodedDataString);

    public PlayerData? DecodeData(string? encodedDataString) => FillDataFromDictionary(DecodeDictionary(encodedDataString));

    /// <summary>
    /// Like <see cref="DecodeData"/>, for a record read back from storage: a JSON object that carries
    /// no identity, or whose members have the wrong kinds, is damaged rather than a fresh record, so
    /// the caller goes on to the backups instead of overwriting them with it.
    /// </summary>
    public PlayerData? DecodeStoredRecord(string? encodedDataString)
    {
        var dataDict = DecodeDictionary(encodedDataString);
        if (dataDict is null)
        {
            return null;
        }

        if (!IsWholeRecord(dataDict))
        {
            Log.Warning("Failed to decode player data: the JSON object is not a player record.");
            return null;
        }

        return FillDataFromDictionary(dataDict);
    }

    private static Dictionary<string, object?>? DecodeDictionary(string? encodedDataString)
    {
        if (string.IsNullOrEmpty(encodedDataString))
        {
            return null;
        }

        var jsonText = DecodeBase64Text(encodedDataString);
        if (jsonText is null)
        {
            return null;
        }

        var dataDict = Json.ParseObject(jsonText);
        if (dataDict is null)
        {
            Log.Warning("Failed to decode player data: the content is not a JSON object.");
        }

        return dataDict;
    }

    private static bool IsWholeRecord(Dictionary<string, object?> dataDict) =>
        dataDict.TryGetValue(k_uniqueName, out var name) && name is string { Length: > 0 }
        && HasKindOrIsMissing(dataDict, k_timestamp, IsNumber)
        && HasKindOrIsMissing(dataDict, k_totalScore, IsNumber)
        && HasKindOrIsMissing(dataDict, k_totalCoins, IsNumber)
        && HasKindOrIsMissing(dataDict, k_deviceName, value => value is string or null)
        && HasKindOrIsMissing(dataDict, k_gameVersionStart, value => value is string or null)
        && HasKindOrIsMissing(dataDict, k_localeProgress, value => value is Dictionary<string, object?>);

    // Numbers are written as numbers or, like the stamp, as invariant text.
    private static bool IsNumber(object? value) =>
        value is long or double
        || (value is string text && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _));

    private static bool HasKindOrIsMissing(Dictionary<string, object?> dataDict, string key, Func<object?, bool> hasKind) =>
        !dataDict.TryGetValue(key, out var value) || hasKind(value);

    public PlayerData? FillDataFromDictionary(IReadOnlyDictionary<string, object?>? dataDict)
    {
        if (dataDict is null)
        {
            return null;
        }

        _uniqueName = dataDict.TryGetValue(k_uniqueName, out var name) && name is string storedName
            ? storedName
            : GenerateUniqueName();
        _timestamp = ReadTimestamp(dataDict);
        _deviceName = dataDict.GetSafeStringValue(k_deviceName, string.Empty) ?? string.Empty;
        _totalScore = dataDict.GetSafeLongValue(k_totalScore);
        _totalCoins = Math.Max(0, dataDict.GetSafeLongValue(k_totalCoins));
        _gameVersionStart = dataDict.GetSafeStringValue(k_gameVersionStart, c_gameVersionStartDefault) ?? c_gameVersionStartDefault;
        ReadLocaleProgresses(dataDict);
        return this;
    }

    /// <summary>Takes over the older generation's state as Russian progress under a new identity.</summary>
    public PlayerData? FillFromOldPlayerData(OldPlayerData? oldPlayerData)
    {
        if (oldPlayerData is null)
        {
            return null;
        }

        _uniqueName = GenerateUniqueName();
        _totalScore = oldPlayerData.TotalScore;
        _totalCoins = Math.Max(0, oldPlayerData.TotalCoins);
        var russianProgress = new LocaleProgressData(AppLanguage.Russian, _packsInfoProvider);
        russianProgress.SetForcedProgress(oldPlayerData.CurrentPack, oldPlayerData.CurrentLevel);
        foreach (var (packNumber, levelNumber) in oldPlayerData.CompletedLevels)
        {
            russianProgress.AddLevelToPassed(packNumber, levelNumber);
        }

        _localeProgresses.Clear();
        _localeProgresses[AppLanguage.Russian] = russianProgress;
        return this;
    }

    // ---- Test data ----

    /// <summary>A sample record for test screens, stamped now.</summary>
    public static PlayerData CreateTestDummy(IPacksInfoProvider packsInfoProvider)
    {
        var dummy = new PlayerData(packsInfoProvider)
        {
            _timestamp = TimeHelper.SecondsSinceEpoch(),
            _deviceName = AppInfo.DeviceModel,
            _totalScore = 12345,
            _totalCoins = 4500023,
        };
        foreach (var locale in new[] { AppLanguage.Russian, AppLanguage.English })
        {
            dummy._localeProgresses[locale] = LocaleProgressData.CreateTestDummy(locale, packsInfoProvider);
        }

        return dummy;
    }

    // ---- Equality ----

    public bool Equals(PlayerData? other)
    {
        if (other is null)
        {
            return false;
        }

        return ReferenceEquals(this, other)
            || (string.Equals(_uniqueName, other._uniqueName, StringComparison.Ordinal)
                && Math.Abs(_timestamp - other._timestamp) <= c_timestampTolerance
                && string.Equals(_deviceName, other._deviceName, StringComparison.Ordinal)
                && _totalScore == other._totalScore
                && _totalCoins == other._totalCoins
                && _localeProgresses.Keys.SequenceEqual(other._localeProgresses.Keys)
                && _localeProgresses.Values.SequenceEqual(other._localeProgresses.Values));
    }

    public override bool Equals(object? obj) => Equals(obj as PlayerData);

    /// <summary>Leaves out the time stamp, which equality compares only within a tolerance.</summary>
    public override int GetHashCode() => HashCode.Combine(
        StringComparer.Ordinal.GetHashCode(_uniqueName),
        _deviceName is null ? 0 : StringComparer.Ordinal.GetHashCode(_deviceName),
        _totalScore,
        _totalCoins,
        _localeProgresses.Count);

    // ---- Helpers ----

    private void WriteLocaleProgresses(Utf8JsonWriter writer)
    {
        var writtenIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (locale, progress) in _localeProgresses)
        {
            // Languages without an id of their own share "en"; a JSON object must not repeat a key.
            var languageId = LanguageIds.LanguageIdStringForType(locale);
            if (!writtenIds.Add(languageId))
            {
                Log.Warning($"Progress of language {locale} is not saved because another language already uses the id \"{languageId}\".");
                continue;
            }

            writer.WriteString(languageId, progress.EncodeData());
        }
    }

    private void ReadLocaleProgresses(IReadOnlyDictionary<string, object?> dataDict)
    {
        _localeProgresses.Clear();
        if (!dataDict.TryGetValue(k_localeProgress, out var value) || value is not Dictionary<string, object?> progressesMap)
        {
            return;
        }

        foreach (var (languageId, progressValue) in progressesMap)
        {
            var locale = LanguageIds.LanguageForIdString(languageId);
            var progress = new LocaleProgressData(locale, _packsInfoProvider);
            var filled = progressValue switch
            {
                string progressText => progress.DecodeData(progressText),
                Dictionary<string, object?> progressDict => progress.FillDataFromDictionary(progressDict),
                _ => null,
            };
            if (filled is not null)
            {
                _localeProgresses[locale] = filled;
            }
        }
    }

    /// <summary>A stamp that is not a finite number reads as 0, so a record always equals itself.</summary>
    private static double ReadTimestamp(IReadOnlyDictionary<string, object?> dataDict)
    {
        var timestamp = dataDict.GetSafeDoubleValue(k_timestamp);
        return double.IsFinite(timestamp) ? timestamp : 0;
    }

    private static string? DecodeBase64Text(string encodedDataString)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(encodedDataString);
        }
        catch (FormatException)
        {
            Log.Warning("Failed to decode player data: the text is not valid Base64.");
            return null;
        }

        try
        {
            return s_strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            Log.Warning("Failed to decode player data: the content is not UTF-8 text.");
            return null;
        }
    }
}
