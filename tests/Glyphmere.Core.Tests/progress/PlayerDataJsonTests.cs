/*
 * Covers how PlayerData is saved and read: members to JSON, JSON to Base64, and back, including
 * damaged or loosely typed input. Read enters at the JSON level, while DecodeData starts from the
 * Base64 text. New records take their name, time, device and version from application globals, so
 * tests that depend on these values open an AppGlobalsScope before creating a record. Several
 * tests compare whole records, and equality leaves out the start version and tolerates tiny time
 * differences, so some values are asserted separately.
 */
using System.Text;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// The tests replace process-wide globals. xUnit does not run tests of one collection in parallel,
/// which keeps them from overwriting each other's values.
/// </summary>
[Collection(AppGlobalsCollection.Name)]
public sealed class PlayerDataJsonTests
{
    private const double c_now = AppGlobalsScope.c_sampleNowSeconds;

    private static readonly FakePacksInfoProvider s_packs = FakePacksInfoProvider.Sample;

    private static DateTime Now => AppGlobalsScope.SampleNow;

    /// <summary>
    /// Creates a record and then fills it from the parsed object. The constructor already uses up
    /// two random numbers, which matters where a test fixes their sequence. Use it only with JSON
    /// objects, as other text gives null.
    /// </summary>
    private static PlayerData Read(string json) => new PlayerData(s_packs).FillDataFromDictionary(Json.ParseObject(json))!;

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static string FixtureText(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "progress", name));

    /// <summary>
    /// Russian is requested before English, and that order returns in the saved text. Asking for
    /// the English progress is enough to create an entry with default values. Call it inside an
    /// AppGlobalsScope when the result must be predictable.
    /// </summary>
    private static PlayerData SampleRecord()
    {
        var record = new PlayerData(s_packs);
        record.ModifyScore(120);
        record.ModifyCoins(75);
        var russian = record.GetLocaleProgress(AppLanguage.Russian);
        russian.AddLevelToPassed(0, 30);
        russian.AddLevelToPassed(1, 52);
        russian.SetCurrent(1, 1);
        record.GetLocaleProgress(AppLanguage.English);
        return record;
    }

    [Fact]
    public void Json_is_compact_with_members_in_fixed_order_and_progresses_nested_as_text()
    {
        // The two fixed numbers reappear in the unique name after F and T; without them the exact
        // text could not be predicted.
        using var globals = new AppGlobalsScope(Now, deviceModel: "Study PC", appVersion: "4.2.0", randomNumbers: [6623, 9972]);

        var json = SampleRecord().GenerateJsonDataString();

        // Raw strings keep backslashes as written, so these constants already hold the escaped
        // quotes that a JSON text needs when it is stored as a string inside another JSON text.
        // The timestamp is written as text too, whereas score and coins are plain numbers.
        const string russian = """{\"currentLevelNumber\":1,\"currentPackNumber\":1,\"completed_levels\":{\"0\":30},\"completed_premium_levels\":{\"1\":[52]},\"passed_packs\":[0]}""";
        const string english = """{\"currentLevelNumber\":1,\"currentPackNumber\":0,\"completed_levels\":{},\"completed_premium_levels\":{},\"passed_packs\":[]}""";
        Assert.Equal(
            "{\"unique_name\":\"F6623T9972W1594974336\",\"timestamp\":\"1594974300.5\",\"deviceName\":\"Study PC\","
            + "\"total_score\":120,\"total_coins\":75,\"ver_start\":\"4.2.0\","
            + $"\"locale_progress\":{{\"ru\":\"{russian}\",\"en\":\"{english}\"}}}}",
            json);
    }

    [Fact]
    public void Encode_data_is_base64_of_the_utf8_json()
    {
        using var globals = new AppGlobalsScope(Now, deviceModel: "Рабочий ПК");
        var record = SampleRecord();

        var encoded = record.EncodeData();

        var json = Encoding.UTF8.GetString(Convert.FromBase64String(encoded));
        Assert.Contains("\"deviceName\":\"Рабочий ПК\"", json);
        Assert.Equal(record.GenerateJsonDataString(), json);
    }

    [Fact]
    public void Encode_then_decode_gives_an_equal_record()
    {
        using var globals = new AppGlobalsScope(TimeHelper.EpochStartTime().AddSeconds(1703289600.123456), appVersion: "4.1.7");
        var original = PlayerData.CreateTestDummy(s_packs);

        var decoded = new PlayerData(s_packs).DecodeData(original.EncodeData());

        Assert.NotNull(decoded);
        Assert.Equal(original, decoded);
        Assert.Equal(original.GetHashCode(), decoded.GetHashCode());
        // Equality does not look at the start version, so the comparison above would pass even if
        // it were lost.
        Assert.Equal("4.1.7", decoded.GameVersionStart);
        Assert.Equal(original.LocaleProgresses.Keys, decoded.LocaleProgresses.Keys);
        Assert.True(decoded.IsValid());
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Stored_text_with_a_trailing_line_break_still_decodes(string lineBreak)
    {
        using var globals = new AppGlobalsScope(Now);
        var original = SampleRecord();

        // The break follows the Base64 text, as it does in a file that ends with a newline, and
        // must not make the text invalid.
        var decoded = new PlayerData(s_packs).DecodeData(original.EncodeData() + lineBreak);

        Assert.Equal(original, decoded);
    }

    [Fact]
    public void Plain_json_round_trip_gives_an_equal_record()
    {
        using var globals = new AppGlobalsScope(Now);
        var original = SampleRecord();

        var read = Read(original.GenerateJsonDataString());

        Assert.Equal(original, read);
    }

    /// <summary>
    /// Covers the timestamp as text or number and the progress as nested text or as an object. In
    /// the last case the pack number inside the object is text as well.
    /// </summary>
    [Theory]
    [InlineData("\"1594974300.5\"", "\"{\\\"currentPackNumber\\\":2}\"")]
    [InlineData("1594974300.5", "\"{\\\"currentPackNumber\\\":2}\"")]
    [InlineData("\"1594974300.5\"", "{\"currentPackNumber\":2}")]
    [InlineData("1594974300.5", "{\"currentPackNumber\":\"2\"}")]
    public void Timestamp_and_progress_read_the_same_as_text_or_as_number_and_object(string timestamp, string russianProgress)
    {
        // Three braces mark a value here because the JSON itself ends in two closing braces. The
        // unique name is given because a missing one would be generated from random numbers, and
        // the two records could then differ.
        var record = Read($$$"""{"unique_name":"F1T2W3","timestamp":{{{timestamp}}},"deviceName":"Desk","locale_progress":{"ru":{{{russianProgress}}}}}""");

        var expected = Read("""{"unique_name":"F1T2W3","timestamp":"1594974300.5","deviceName":"Desk","locale_progress":{"ru":"{\"currentPackNumber\":2}"}}""");
        Assert.Equal(expected, record);
        Assert.Equal(c_now, record.Timestamp);
        Assert.Equal(2, record.LocaleProgresses[AppLanguage.Russian].CurrentPackNumber);
    }

    [Fact]
    public void Record_written_by_python_with_numbers_as_text_reads_like_the_native_one()
    {
        var native = Read(FixtureText("record_native.json"));
        var stringNumbers = Read(FixtureText("record_string_numbers.json"));
        var fromBase64 = new PlayerData(s_packs).DecodeData(FixtureText("record_string_numbers.b64"));

        Assert.Equal(native, stringNumbers);
        Assert.Equal(native, fromBase64);
        // The comparisons above would also hold if the fixtures were misread in the same way, so
        // the values are checked one by one.
        Assert.Equal("F6623T9972W1594974336", stringNumbers.UniqueName);
        Assert.Equal(1594974400.25, stringNumbers.Timestamp);
        Assert.Equal("Study PC (Linux 6.1)", stringNumbers.DeviceName);
        Assert.Equal((12345L, 4500023L), (stringNumbers.TotalScore, stringNumbers.TotalCoins));
        Assert.Equal("3.9.1", stringNumbers.GameVersionStart);
        Assert.Equal([AppLanguage.Russian, AppLanguage.English], stringNumbers.LocaleProgresses.Keys);
        var russian = stringNumbers.LocaleProgresses[AppLanguage.Russian];
        Assert.Equal((3, 15), (russian.CurrentPackNumber, russian.CurrentLevelNumber));
        Assert.Equal(new Dictionary<string, int> { ["1"] = 18, ["2"] = 30 }, russian.CompletedLevels);
        // Premium levels are listed singly, so 53 being passed says nothing about 52.
        Assert.True(russian.LevelHasBeenPassed(2, 53));
        Assert.False(russian.LevelHasBeenPassed(2, 52));
        Assert.Equal([1, 2], russian.PassedPacks);
        Assert.Equal(3, stringNumbers.LocaleProgresses[AppLanguage.English].CompletedLevels["0"]);
    }

    [Fact]
    public void Missing_members_give_their_defaults()
    {
        // The constructor draws the first two numbers; reading draws the next two.
        using var globals = new AppGlobalsScope(Now, randomNumbers: [1, 2, 5, 6]);

        var record = Read("{}");

        Assert.Equal("F5T6W1594974336", record.UniqueName);
        Assert.Equal(0, record.Timestamp);
        Assert.Equal(string.Empty, record.DeviceName);
        Assert.Equal((0L, 0L), (record.TotalScore, record.TotalCoins));
        Assert.Equal(PlayerData.c_gameVersionStartDefault, record.GameVersionStart);
        Assert.Empty(record.LocaleProgresses);
    }

    [Fact]
    public void Members_of_the_wrong_kind_give_their_defaults()
    {
        // The constructor draws the first two numbers; reading draws the next two.
        using var globals = new AppGlobalsScope(Now, randomNumbers: [1, 2, 5, 6]);

        var record = Read(
            """{"unique_name":5,"timestamp":true,"deviceName":[1],"total_score":"abc","total_coins":{},"ver_start":3,"locale_progress":"ru","extra":1}""");

        Assert.Equal("F5T6W1594974336", record.UniqueName);
        // Once the generated name is supplied, a record with only that member must equal the one
        // full of unusable members. The start version is outside equality and is checked on the
        // next line.
        Assert.Equal(Read("""{"unique_name":"F5T6W1594974336"}"""), record);
        Assert.Equal("1.0.0", record.GameVersionStart);
    }

    /// <summary>
    /// Negative stamps are kept, and text may have spaces or an exponent. NaN and the infinities
    /// parse as numbers but are replaced by 0.
    /// </summary>
    [Theory]
    [InlineData("-40", -40)]
    [InlineData("\" 12.5 \"", 12.5)]
    [InlineData("\"1e3\"", 1000)]
    [InlineData("\"NaN\"", 0)]
    [InlineData("\"Infinity\"", 0)]
    [InlineData("\"-Infinity\"", 0)]
    public void Timestamp_text_is_read_as_a_number_and_non_finite_stamps_as_zero(string timestamp, double expected)
    {
        var json = $$"""{"unique_name":"F1T2W3","timestamp":{{timestamp}}}""";

        var record = Read(json);

        Assert.Equal(expected, record.Timestamp);
        // A kept NaN would break this: the difference of two NaN stamps is NaN, which is never
        // within a tolerance, so two reads of the same text would be unequal.
        Assert.Equal(record, Read(json));
    }

    [Fact]
    public void Negative_stored_coins_read_as_zero()
    {
        // Unlike the timestamp, which may be negative, a coin balance below zero is raised to 0 on
        // reading.
        Assert.Equal(0, Read("""{"total_coins":-30}""").TotalCoins);
    }

    [Fact]
    public void Progress_entries_that_decode_to_none_are_skipped_and_unknown_ids_read_as_english()
    {
        using var log = new LogRecorder();

        // Only "xx" leaves an entry. The number 5 is neither text nor an object, the French text
        // is empty, and the Russian and Italian texts are not JSON objects. The unknown id "xx" is
        // read as English, which is why level 3 turns up there.
        var record = Read("""{"locale_progress":{"ru":"not json","de":5,"fr":"","xx":{"currentLevelNumber":3},"it":"[1]"}}""");

        var english = Assert.Single(record.LocaleProgresses);
        Assert.Equal(AppLanguage.English, english.Key);
        Assert.Equal(3, english.Value.CurrentLevelNumber);
        Assert.True(log.Contains("Failed to decode ru progress: the text is not a JSON object."));
        Assert.True(log.Contains("Failed to decode it progress: the text is not a JSON object."));
    }

    [Fact]
    public void Empty_or_missing_text_decodes_to_none()
    {
        Assert.Null(new PlayerData(s_packs).DecodeData(null));
        Assert.Null(new PlayerData(s_packs).DecodeData(string.Empty));
        Assert.Null(new PlayerData(s_packs).FillDataFromDictionary(null));
    }

    /// <summary>
    /// Decoding passes three stages, each with its own message: Base64, then UTF-8, then a JSON
    /// object. Valid JSON of another kind, such as a list, a string or 42, fails at the last stage
    /// just like text that is cut off.
    /// </summary>
    public static TheoryData<string, string> UndecodableTexts => new()
    {
        { "%%% not base64 %%%", "Failed to decode player data: the text is not valid Base64." },
        { Base64("[1,2,3]"), "Failed to decode player data: the content is not a JSON object." },
        { Base64("\"a record\""), "Failed to decode player data: the content is not a JSON object." },
        { Base64("{\"unique_name\":"), "Failed to decode player data: the content is not a JSON object." },
        { Base64("42"), "Failed to decode player data: the content is not a JSON object." },
        { Convert.ToBase64String([0x7B, 0xFF, 0xFE, 0x7D]), "Failed to decode player data: the content is not UTF-8 text." },
    };

    [Theory]
    [MemberData(nameof(UndecodableTexts))]
    public void Undecodable_text_gives_none_with_a_log_line(string encoded, string expectedLine)
    {
        using var log = new LogRecorder();

        var record = new PlayerData(s_packs).DecodeData(encoded);

        Assert.Null(record);
        Assert.Contains(expectedLine, log.Messages);
    }

    [Fact]
    public void Languages_sharing_an_id_are_written_once_so_the_json_stays_readable()
    {
        using var globals = new AppGlobalsScope(Now);
        using var log = new LogRecorder();
        var record = new PlayerData(s_packs);
        // English and Chinese share the id "en" in the saved text. English is created first and
        // keeps the id, so level 4 survives and level 9 is dropped with a log line. Writing both
        // would put the same key into one JSON object twice.
        record.GetLocaleProgress(AppLanguage.English).SetCurrent(0, 4);
        record.GetLocaleProgress(AppLanguage.Chinese).SetCurrent(0, 9);

        var read = Read(record.GenerateJsonDataString());

        Assert.Equal(4, Assert.Single(read.LocaleProgresses).Value.CurrentLevelNumber);
        Assert.True(log.Contains("Progress of language Chinese is not saved because another language already uses the id \"en\"."));
    }

    /// <summary>
    /// The stamp differs by 0.001, which is beyond the tolerance of equality. A Russian entry that
    /// holds only defaults still differs from having no entry.
    /// </summary>
    [Theory]
    [InlineData("unique_name", "\"F9T9W9\"")]
    [InlineData("deviceName", "\"Other\"")]
    [InlineData("total_score", "1")]
    [InlineData("total_coins", "1")]
    [InlineData("timestamp", "\"100.001\"")]
    [InlineData("locale_progress", "{\"ru\":{}}")]
    public void Any_compared_member_that_differs_makes_records_unequal(string key, string otherValue)
    {
        // Values are raw JSON fragments, so text carries its own quotes. ToJson inserts them
        // unchanged, without escaping.
        var members = new Dictionary<string, string>
        {
            ["unique_name"] = "\"F1T2W3\"",
            ["timestamp"] = "\"100\"",
            ["deviceName"] = "\"Desk\"",
            ["total_score"] = "0",
            ["total_coins"] = "0",
            ["locale_progress"] = "{}",
        };
        var original = Json.ParseObject(ToJson(members));
        members[key] = otherValue;
        var changed = Json.ParseObject(ToJson(members));

        Assert.NotNull(original);
        Assert.NotNull(changed);
        Assert.NotEqual(new PlayerData(s_packs).FillDataFromDictionary(original), new PlayerData(s_packs).FillDataFromDictionary(changed));
    }

    private static string ToJson(Dictionary<string, string> members) =>
        "{" + string.Join(",", members.Select(pair => $"\"{pair.Key}\":{pair.Value}")) + "}";

    /// <summary>
    /// The stamps differ by 0.00005 seconds, under the limit of 0.0001. Equal records must share a
    /// hash code, so the hash cannot be built from the exact stamp or from the start version.
    /// </summary>
    [Fact]
    public void Stamps_within_a_ten_thousandth_of_a_second_and_other_start_versions_still_compare_equal()
    {
        var first = Read("""{"unique_name":"F1T2W3","timestamp":"100.00005","deviceName":"Desk","ver_start":"1.0.0"}""");
        var second = Read("""{"unique_name":"F1T2W3","timestamp":100,"deviceName":"Desk","ver_start":"4.0.0"}""");

        Assert.Equal(first, second);
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
    }

    /// <summary>
    /// Both records hold the same two default progresses, and only the order of the languages
    /// differs. Sorting them while reading or saving would therefore change which records compare
    /// as equal.
    /// </summary>
    [Fact]
    public void Language_order_matters_for_record_equality()
    {
        var ruFirst = Read("""{"unique_name":"F1","locale_progress":{"ru":{},"en":{}}}""");
        var enFirst = Read("""{"unique_name":"F1","locale_progress":{"en":{},"ru":{}}}""");

        Assert.NotEqual(ruFirst, enFirst);
    }
}
