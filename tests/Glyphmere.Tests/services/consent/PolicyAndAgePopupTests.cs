/*
 * Drives the consent popup, which shows a policy text with links and asks for an age, through
 * simulated clicks and key presses in a headless scene. A test opens the popup through the shared
 * ConsentScene, handing it a list that collects the reported ages, then acts on its buttons or
 * keys and reads back the field text, the OK state and the list. Waiting is done by stepping the
 * host, so a popup that should be gone is checked after half a second of stepped time. The last
 * test checks the word layout of the text before and after a window resize.
 */
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Services;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Services;

[Collection(EngineCollection.Name)]
public sealed class PolicyAndAgePopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so the scene and the list of
    /// accepted ages start fresh and Dispose closes the scene after each one.
    /// </summary>
    private readonly ConsentScene _consent = new();
    private readonly List<int> _accepted = new();

    public void Dispose() => _consent.Dispose();

    private Engine.Hosts.HeadlessHost Host => _consent.Host;

    [Fact]
    public void Tapping_2_5_and_OK_reports_25_once_and_the_popup_hides()
    {
        var popup = _consent.Open(_accepted);

        Tap(popup.NumericBtns[2], popup.NumericBtns[5]);
        Assert.Equal("25", popup.AgeFieldLabel.Text);
        // The second tap lands after OK has already been accepted, so a list with one 25 shows
        // that the repeat reported nothing.
        Tap(popup.OkBtn, popup.OkBtn);
        Host.Step(0.5);

        Assert.Equal(new[] { 25 }, _accepted);
        Assert.True(popup.Node.IsDestroyed);
        Assert.False(_consent.Scene.Controller.HasActivePopup());
    }

    [Fact]
    public void OK_is_disabled_while_the_field_shows_the_blank_and_a_0_first_is_ignored()
    {
        var popup = _consent.Open(_accepted);
        Assert.Equal("__", popup.AgeFieldLabel.Text);
        Assert.False(popup.OkBtn.Interactable);

        // The 0 is dropped because the field is still blank, which leaves OK disabled; the tap on
        // OK and the Enter key must then both do nothing.
        Tap(popup.NumericBtns[0], popup.OkBtn);
        Host.TapKey(Keys.Enter);

        Assert.Equal("__", popup.AgeFieldLabel.Text);
        Assert.False(popup.OkBtn.Interactable);
        Assert.Empty(_accepted);
        Assert.False(popup.IsHiding);
    }

    [Fact]
    public void A_third_digit_is_ignored_and_backspace_removes_the_last_digit_down_to_the_blank()
    {
        var popup = _consent.Open(_accepted);

        Tap(popup.NumericBtns[1], popup.NumericBtns[2], popup.NumericBtns[3]);
        Assert.Equal("12", popup.AgeFieldLabel.Text);
        Tap(popup.BackspaceBtn);
        Assert.Equal("1", popup.AgeFieldLabel.Text);
        Assert.True(popup.OkBtn.Interactable);
        // The first of these taps takes the field from "1" to the blank, and the second finds
        // nothing left to remove and must change nothing.
        Tap(popup.BackspaceBtn, popup.BackspaceBtn);

        Assert.Equal("__", popup.AgeFieldLabel.Text);
        Assert.False(popup.OkBtn.Interactable);
        Assert.Equal(0, popup.SelectedAge);
    }

    [Fact]
    public void The_keyboard_types_with_the_digit_row_and_the_keypad_and_Enter_is_OK()
    {
        var popup = _consent.Open(_accepted);

        Host.TapKey(Keys.D3);
        Host.TapKey(Keys.D4);
        Host.TapKey(Keys.Back);
        // A 0 counts once a digit stands before it: 3, 34, back to 3, then 30.
        Host.TapKey(Keys.NumPad0);
        Assert.Equal("30", popup.AgeFieldLabel.Text);
        Host.TapKey(Keys.Enter);
        Host.Step(0.5);

        Assert.Equal(new[] { 30 }, _accepted);
        Assert.True(popup.Node.IsDestroyed);
    }

    [Fact]
    public void Neither_a_background_tap_nor_the_back_key_closes_it()
    {
        var popup = _consent.Open(_accepted);

        _consent.Scene.TapBackground();
        Host.TapKey(Keys.Escape);
        Host.Step(0.5);

        Assert.False(popup.Node.IsDestroyed);
        Assert.Same(popup, _consent.Scene.Controller.GetFrontPopupVC());
        Assert.Equal(0, _consent.Scene.ScenePresses);
    }

    [Fact]
    public void Each_link_of_the_accept_text_opens_its_address_and_the_words_around_them_open_nothing()
    {
        var popup = _consent.Open(_accepted);
        var text = popup.AcceptText;
        Assert.Equal(LinkedText.Parse(LocalizedText.T("kPolicyAcceptText")).Select(piece => piece.Text), text.Words.Select(word => word.Text));
        // One link can be spread over several words that share its index, so the indices are made
        // distinct before the comparison.
        Assert.Equal(new[] { 0, 1 }, text.Links.Select(link => link.LinkIndex).Distinct());

        Host.Click(text.Words[0].Node);
        Assert.Empty(_consent.OpenedLinks);
        Host.Click(text.Links.First(link => link.LinkIndex == 0).Area.Node);
        Host.Click(text.Links.Last(link => link.LinkIndex == 1).Area.Node);

        Assert.Equal(new[] { ConsentScene.k_policyLink, ConsentScene.k_termsLink }, _consent.OpenedLinks);
        Assert.False(popup.IsHiding);
    }

    [Fact]
    public void The_accept_text_fits_the_panel_without_overlapping_words_and_is_laid_out_again_for_a_new_window_size()
    {
        var popup = _consent.Open(_accepted);
        AssertWordsFitWithoutOverlapping(popup.AcceptText);
        var before = popup.AcceptText.Words[0];

        Host.Resize(540, 960);
        Host.StepFrames(2);

        // The first word's old node being destroyed shows that the words were rebuilt, and the
        // count below shows that no old ones stayed in the list.
        Assert.True(before.Node.IsDestroyed);
        Assert.Equal(LinkedText.Parse(LocalizedText.T("kPolicyAcceptText")).Count, popup.AcceptText.Words.Count);
        AssertWordsFitWithoutOverlapping(popup.AcceptText);
    }

    private static void AssertWordsFitWithoutOverlapping(LinkedTextView text)
    {
        var words = text.Words.Select(word => word.RectTransform.WorldRect).ToList();
        var area = text.Node.GetComponent<RectTransform>()!.WorldRect;
        Assert.All(words, word => Assert.True(word.X >= area.X - 0.5f && word.X + word.Width <= area.X + area.Width + 0.5f, $"{word} leaves {area}"));
        for (var i = 1; i < words.Count; i++)
        {
            // Words whose tops differ by less than half a unit count as one line. A word that
            // starts a new line may lie left of the one before, so it skips the overlap check. On
            // one line, a word at 10 with width 40 lets the next start from 49.99 on.
            var sameLine = MathF.Abs(words[i].Y - words[i - 1].Y) < 0.5f;
            Assert.True(!sameLine || words[i].X >= words[i - 1].X + words[i - 1].Width - 0.01f, $"word {i} overlaps the one before");
        }
    }

    private void Tap(params Button[] buttons)
    {
        foreach (var button in buttons)
        {
            Host.Click(button.Node);
        }
    }
}
