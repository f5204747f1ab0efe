using System.Globalization;

namespace Glyphmere.Services;

/// <summary>
/// The rules of the age keypad: at most two digits, no 0 first, the last entered removed by
/// backspace. The age read from them is always 1 to 99, and 0 while nothing is entered.
/// </summary>
public sealed class AgeEntry
{
    /// <summary>What the age field shows while nothing is entered.</summary>
    public const string k_emptyText = "__";

    private const int c_maxDigits = 2;

    // The most recent digit first.
    private readonly List<int> _digits = new();

    /// <summary>The entered age; 0 while nothing is entered.</summary>
    public int SelectedAge { get; private set; }

    /// <summary>Whether an age is entered, so it can be confirmed.</summary>
    public bool HasAge => _digits.Count > 0;

    /// <summary>What the age field shows: the age in decimal, or <see cref="k_emptyText"/>.</summary>
    public string Text => HasAge ? SelectedAge.ToString(CultureInfo.InvariantCulture) : k_emptyText;

    /// <summary>Enters a digit; false when it is refused (a third digit, or 0 first).</summary>
    public bool Enter(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        if (_digits.Count >= c_maxDigits || (digit == 0 && _digits.Count == 0))
        {
            return false;
        }

        _digits.Insert(0, digit);
        Recount();
        return true;
    }

    /// <summary>Removes the most recent digit; false when there is none.</summary>
    public bool RemoveLast()
    {
        if (_digits.Count == 0)
        {
            return false;
        }

        _digits.RemoveAt(0);
        Recount();
        return true;
    }

    private void Recount() => SelectedAge = _digits.Count switch
    {
        0 => 0,
        1 => _digits[0],
        _ => _digits[0] + 10 * _digits[1],
    };
}
