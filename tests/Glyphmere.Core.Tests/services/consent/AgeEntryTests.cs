/*
 * Drives AgeEntry the way a keypad would and checks the age, the text shown and the answers its
 * methods return. The first test replays a comma-separated key list on a new entry. The others
 * check the true or false result of single presses and the exception for a number that is not a
 * digit.
 */
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

public sealed class AgeEntryTests
{
    // Keys: a digit, or "<" for backspace.
    [Theory]
    [InlineData("", 0, "__")]
    [InlineData("2,5", 25, "25")]
    [InlineData("0", 0, "__")]
    [InlineData("0,7", 7, "7")]
    [InlineData("1,2,3", 12, "12")]
    [InlineData("1,0", 10, "10")]
    [InlineData("9,9,9", 99, "99")]
    [InlineData("1,2,<", 1, "1")]
    [InlineData("1,2,<,<", 0, "__")]
    [InlineData("<", 0, "__")]
    [InlineData("<,<,4", 4, "4")]
    [InlineData("1,2,<,3", 13, "13")]
    [InlineData("5,<,0", 0, "__")]
    public void The_keypad_takes_two_digits_refuses_0_first_and_backspace_removes_the_last(string keys, int age, string shown)
    {
        var entry = new AgeEntry();

        // Dropping empty entries makes the "" case press no key at all; without it the one empty
        // string would reach int.Parse and throw.
        foreach (var key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == "<")
            {
                entry.RemoveLast();
            }
            else
            {
                entry.Enter(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(age, entry.SelectedAge);
        Assert.Equal(shown, entry.Text);
        // An age of 0 stands for no age entered.
        Assert.Equal(age != 0, entry.HasAge);
    }

    [Fact]
    public void Enter_and_remove_tell_whether_they_changed_anything()
    {
        var entry = new AgeEntry();

        Assert.False(entry.RemoveLast());
        Assert.False(entry.Enter(0));
        Assert.True(entry.Enter(4));
        Assert.True(entry.Enter(0));
        // The entry holds 40 here, so a third digit is refused and the next removal leaves 4.
        Assert.False(entry.Enter(1));
        Assert.True(entry.RemoveLast());
        Assert.Equal(4, entry.SelectedAge);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_key_that_is_not_a_digit_is_an_argument_out_of_range_error(int digit)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AgeEntry().Enter(digit));
    }
}
