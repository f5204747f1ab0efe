using Glyphmere.Engine.Ui;

namespace Glyphmere.Services;

/// <summary>
/// The age keypad of an age popup: ten digit buttons (the one at index i enters the digit i), the age
/// field and the OK button, which is enabled only while an age is entered. The rules are <see cref="AgeEntry"/>'s.
/// </summary>
public sealed class AgeInputHandler
{
    private const int c_digitsCount = 10;

    private readonly Label _ageFieldLabel;
    private readonly IReadOnlyList<Button> _numericBtns;
    private readonly Button _okBtn;
    private readonly AgeEntry _digits = new();

    public AgeInputHandler(Label ageFieldLabel, IReadOnlyList<Button> numericBtns, Button okBtn)
    {
        if (numericBtns.Count != c_digitsCount)
        {
            throw new ArgumentException($"An age keypad has {c_digitsCount} digit buttons, not {numericBtns.Count}.", nameof(numericBtns));
        }

        _ageFieldLabel = ageFieldLabel;
        _numericBtns = numericBtns;
        _okBtn = okBtn;
    }

    /// <summary>The entered age, 1 to 99; 0 while nothing is entered.</summary>
    public int SelectedAge => _digits.SelectedAge;

    /// <summary>Binds each digit button to its digit and shows the empty field.</summary>
    public void Setup()
    {
        for (var digit = 0; digit < c_digitsCount; digit++)
        {
            var entered = digit;
            _numericBtns[digit].Clicked += () => NumBtnTapped(entered);
        }

        Refresh();
    }

    public void NumBtnTapped(int num)
    {
        if (_digits.Enter(num))
        {
            Refresh();
        }
    }

    /// <summary>Removes the most recent digit, if any.</summary>
    public void BackspaceBtnTapped()
    {
        if (_digits.RemoveLast())
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        _ageFieldLabel.Text = _digits.Text;
        _okBtn.Interactable = _digits.HasAge;
    }
}
