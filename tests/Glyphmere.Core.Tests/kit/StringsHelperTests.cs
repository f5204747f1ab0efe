/*
 * Pins the text helpers for comparing versions, choosing plural forms and cutting out a substring,
 * including how they treat short lists and absent delimiters.
 */
using Glyphmere.Kit;

namespace Glyphmere.Tests.Kit;

public class StringsHelperTests
{
    /// <summary>
    /// Parts compare as numbers, so 3.10 beats 3.9, and a missing part ranks below a written 0, so
    /// 3.8 is less than 3.8.0.
    /// </summary>
    [Theory]
    [InlineData("3.8", "3.8", true)]
    [InlineData("3.7.9", "3.8", false)]
    [InlineData("3.10", "3.9", true)]
    [InlineData("3.8", "3.8.0", false)]
    [InlineData("4.0.0", "3.9.9.9", true)]
    public void Versions_compare_part_by_part(string left, string right, bool expected) =>
        Assert.Equal(expected, StringsHelper.VersionIsGreaterOrEqual(left, right));

    [Fact]
    public void A_text_that_is_not_a_version_is_an_error() =>
        Assert.ThrowsAny<Exception>(() => StringsHelper.VersionIsGreaterOrEqual("latest", "1.0"));

    [Theory]
    [InlineData(1, "one")]
    [InlineData(21, "one")]
    [InlineData(11, "many")]
    [InlineData(3, "few")]
    [InlineData(12, "many")]
    [InlineData(25, "many")]
    [InlineData(104, "few")]
    [InlineData(0, "many")]
    public void Plural_form_follows_the_one_few_many_rule(int qty, string expected) =>
        Assert.Equal(expected, StringsHelper.GetStringWithEndingForQty(qty, new[] { "one", "few", "many" }));

    [Fact]
    public void A_short_plural_list_falls_back_to_its_last_entry()
    {
        Assert.Equal("coins", StringsHelper.GetStringWithEndingForQty(5, new[] { "coin", "coins" }));
        // Quantity 5 asks for the third form. The doubled separator must not count as an empty
        // entry, or the third would be "монеты".
        Assert.Equal("монет", StringsHelper.GetStringWithEndingForQty(5, "монета--монеты-монет", "-"));
    }

    /// <summary>
    /// A closing bracket ahead of the opening one gives an empty string, as does having neither.
    /// </summary>
    [Theory]
    [InlineData("a[b]c", true, "[b]")]
    [InlineData("a[b]c", false, "b")]
    [InlineData("a]b[", true, "")]
    [InlineData("abc", true, "")]
    public void Substring_between_chars(string text, bool includeSides, string expected) =>
        Assert.Equal(expected, StringsHelper.GetSubstringBetweenChars(text, '[', ']', includeSides));
}
