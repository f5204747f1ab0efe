/*
 * Pins down how loosely typed JSON is read and written. Json.ParseObject turns text into a
 * dictionary of plain .NET values, or null when it is not a valid object, and the GetSafe readers
 * convert entries of such a map or return a default. Tests of a single value wrap it with Map
 * under the key "v"; the others parse or build a whole map.
 */
using Glyphmere.Kit;

namespace Glyphmere.Tests.Kit;

public class JsonAndReadersTests
{
    [Fact]
    public void Reader_gives_plain_values()
    {
        var parsed = Json.ParseObject("{\"s\":\"x\",\"i\":12,\"big\":9007199254740993,\"d\":1.5,\"b\":true,\"n\":null,\"l\":[1,\"2\"],\"o\":{\"k\":1}}")!;

        Assert.Equal("x", parsed["s"]);
        Assert.Equal(12L, Assert.IsType<long>(parsed["i"]));
        // This is 2^53 + 1, which a double cannot hold; parsing through double would give
        // 9007199254740992.
        Assert.Equal(9007199254740993L, Assert.IsType<long>(parsed["big"]));
        Assert.Equal(1.5, parsed["d"]);
        Assert.Equal(true, parsed["b"]);
        Assert.Null(parsed["n"]);
        Assert.Equal(new List<object?> { 1L, "2" }, parsed["l"]);
        Assert.IsType<Dictionary<string, object?>>(parsed["o"]);
    }

    /// <summary>
    /// Besides broken syntax, the rows hold unpaired surrogates in a value and in a member name,
    /// and numbers beyond the double range of about 1.8e308.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("\u0000\u0001\u0002")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    [InlineData("{\"a\":1e999}")]
    [InlineData("{\"a\":-1e999}")]
    public void Malformed_json_gives_none_and_a_log_line(string text)
    {
        using var log = new LogRecorder();

        Assert.Null(Json.ParseObject(text));
        Assert.True(log.Contains("Failed to parse JSON"));
    }

    [Fact]
    public void A_json_value_that_is_not_an_object_is_not_an_object()
    {
        // Valid JSON, but the root is an array, so the result is null as well.
        Assert.Null(Json.ParseObject("[1,2]"));
        Assert.Null(Json.ParseObject(string.Empty));
    }

    [Fact]
    public void Writer_is_compact_and_keeps_member_order_and_letters()
    {
        var text = Json.Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("z", "ЯБЛОКО");
            writer.WriteNumber("a", 1);
            writer.WriteEndObject();
        });

        Assert.Equal("{\"z\":\"ЯБЛОКО\",\"a\":1}", text);
    }

    /// <summary>
    /// Text may have spaces around it but must be a whole number. The double 12.0 is refused
    /// although it is whole, and 5,000,000,000 exceeds the int maximum of 2,147,483,647, so both
    /// give the default -1.
    /// </summary>
    public static TheoryData<object?, int> IntCases => new()
    {
        { "12", 12 },
        { " -7 ", -7 },
        { "12.5", -1 },
        { 12.0, -1 },
        { 40L, 40 },
        { 41, 41 },
        { 5_000_000_000L, -1 },
        { true, -1 },
        { null, -1 },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void Int_reads_accept_numbers_and_numeric_text_only(object? value, int expected) =>
        Assert.Equal(expected, Map(value).GetSafeIntValue("v", -1));

    /// <summary>
    /// "1" appears with both defaults and returns each one, which shows it is rejected rather than
    /// read as true.
    /// </summary>
    [Theory]
    [InlineData("TRUE", false, true)]
    [InlineData(" false ", true, false)]
    [InlineData("1", false, false)]
    [InlineData("1", true, true)]
    [InlineData(true, false, true)]
    public void Bool_reads_accept_true_and_false_text_only(object value, bool defaultValue, bool expected) =>
        Assert.Equal(expected, Map(value).GetSafeBoolValue("v", defaultValue));

    [Fact]
    public void Missing_keys_and_wrong_kinds_give_defaults()
    {
        var map = new Dictionary<string, object?> { ["s"] = 3L, ["l"] = "not a list", ["d"] = "2.5e1" };

        Assert.Equal(9, map.GetSafeIntValue("missing", 9));
        // The string reader does not convert: the long 3 under "s" gives the default, while the
        // long reader below accepts it.
        Assert.Equal("dflt", map.GetSafeStringValue("s", "dflt"));
        Assert.Empty(map.GetSafeIntList("l"));
        Assert.Empty(map.GetSafeStringDictionary("missing"));
        Assert.Equal(25.0, map.GetSafeDoubleValue("d"));
        Assert.Equal(3L, map.GetSafeLongValue("s"));
    }

    [Fact]
    public void List_and_map_items_round_fractions_to_even()
    {
        var map = Json.ParseObject("{\"l\":[1,\"2\",2.5,3.5,\"4.5\"],\"m\":{\"a\":\"7\",\"b\":0.5}}")!;

        // Halves go to the even neighbour: 2.5 gives 2, 3.5 and "4.5" give 4, and 0.5 gives 0.
        // Unlike GetSafeIntValue, these readers accept fractions.
        Assert.Equal(new[] { 1, 2, 2, 4, 4 }, map.GetSafeIntList("l"));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 7, ["b"] = 0 }, map.GetSafeIntDictionary("m"));
    }

    private static Dictionary<string, object?> Map(object? value) => new() { ["v"] = value };
}
