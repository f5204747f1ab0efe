/*
 * Tests MessagePopupVC in a bare popup scene: how Setup turns texts, a picture and button
 * configurations into the popup's parts, and how buttons, background taps and the back key close
 * it. A popup is created by the scene's controller and filled by Setup or a ready-made variant;
 * Show is called where taps, keys or hiding matter, followed by half a second of steps to let it
 * open. Tests that look at content alone leave Show out. Callbacks write to local lists or
 * counters, which the tests compare with the expected taps.
 */
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Progress;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class MessagePopupTests
{
    private static readonly ButtonConfig.ButtonType s_normal = ButtonConfig.ButtonType.Normal;

    [Fact]
    public void A_closing_button_reports_once_even_when_tapped_again_while_the_popup_hides()
    {
        using var scene = new PopupsScene();
        var taps = new List<string>();
        var popup = scene.Controller.Create<MessagePopupVC>()!.Setup("Title", new[] { "Line" }, new[]
        {
            new ButtonConfig("Stay", s_normal, () => taps.Add("stay"), false),
            new ButtonConfig("Go", ButtonConfig.ButtonType.Cancel, () => taps.Add("go"), true),
        }, null, TextAlignment.Center);
        popup.Show(null);
        scene.Host.Step(0.5);

        scene.Host.Click(popup.Buttons[0].Node);
        Assert.False(popup.IsHiding);
        scene.Host.Click(popup.Buttons[1].Node);
        // The popup is already hiding at this tap, so "go" must not be added a second time.
        scene.Host.Click(popup.Buttons[1].Node);
        scene.Host.Step(0.3);

        Assert.Equal(new[] { "stay", "go" }, taps);
        Assert.True(popup.Node.IsDestroyed);
        // No click may have gone through the popup to the scene behind it.
        Assert.Equal(0, scene.ScenePresses);
    }

    [Fact]
    public void A_button_shows_its_pressed_picture_only_while_held()
    {
        using var scene = new PopupsScene();
        var popup = scene.Controller.Create<MessagePopupVC>()!.SetupNoHintsPopup(null);
        popup.Show(null);
        scene.Host.Step(0.5);
        var image = popup.Buttons[0].Node.GetComponent<Engine.Ui.Image>()!;

        scene.Host.MovePointerTo(image.Node);
        // Pressing and releasing are separate here because a full click would end before the
        // pressed picture could be read.
        scene.Host.Press();
        Assert.Equal("btn_green_pressed", image.Sprite!.Name);
        scene.Host.Release();
        Assert.Equal("btn_green", image.Sprite!.Name);
    }

    [Fact]
    public void A_button_type_outside_the_enumeration_is_an_argument_out_of_range_error_naming_it()
    {
        // C# lets any number be cast to an enumeration, so the constructor itself has to reject 7.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new ButtonConfig("?", (ButtonConfig.ButtonType)7, null, true));

        Assert.Equal("btnType", error.ParamName);
    }

    [Fact]
    public void Setup_fills_the_title_every_line_with_its_alignment_the_picture_and_the_buttons_in_order()
    {
        using var scene = new PopupsScene();
        var picture = PopupsScene.Art.Get(Theme.Default.Art.KnightPicture)!;
        var popup = scene.Controller.Create<MessagePopupVC>()!.Setup("Title", new[] { "one", "two", "three" }, new[]
        {
            new ButtonConfig("A", s_normal, null, true),
            new ButtonConfig("B", ButtonConfig.ButtonType.Cancel, null, true),
        }, picture, TextAlignment.Left);
        scene.Host.StepFrame();

        Assert.Equal("Title", popup.TitleLabel!.Text);
        Assert.Equal(new[] { "one", "two", "three" }, popup.MessageLines.Select(line => line.Text));
        Assert.All(popup.MessageLines, line => Assert.Equal(TextAlignment.Left, line.Alignment));
        Assert.All(popup.MessageLines, line => Assert.Same(popup.MessagesContainer!.Node, line.Node.Parent));
        Assert.Same(picture, popup.MessageImage!.Sprite);
        // The picture is shown at its own pixel size, not stretched to the panel.
        Assert.Equal(new Vector2(picture.Width, picture.Height), popup.MessageImage.RectTransform.Size);
        Assert.Equal(new[] { "A", "B" }, popup.Buttons.Select(button => button.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text));
        Assert.NotEqual(Vector3.Zero, popup.GetMessageImageWorldPos());
        Assert.True(popup.HideOnBgTapEnabled);
    }

    [Fact]
    public void Three_buttons_share_the_row_and_stay_inside_the_panel()
    {
        using var scene = new PopupsScene();
        var popup = scene.Controller.Create<MessagePopupVC>()!.Setup("", new[] { "Rate us?" }, new[]
        {
            new ButtonConfig("Rate", s_normal, null, true),
            new ButtonConfig("Later", ButtonConfig.ButtonType.Cancel, null, true),
            new ButtonConfig("No, thanks", ButtonConfig.ButtonType.Cancel, null, true),
        }, (Engine.Assets.Sprite?)null, TextAlignment.Center);
        scene.Host.StepFrame();

        var panel = popup.Node.FindChild("Body")!.GetComponent<Engine.Ui.RectTransform>()!.WorldRect;
        var buttons = popup.Buttons.Select(button => button.Node.GetComponent<Engine.Ui.RectTransform>()!.WorldRect).ToList();
        Assert.Equal(3, buttons.Count);
        // Both edges of a button are checked against the panel with half a unit of tolerance for
        // rounding.
        Assert.All(buttons, rect => Assert.InRange(rect.Min.X, panel.Min.X - 0.5f, panel.Max.X + 0.5f));
        Assert.All(buttons, rect => Assert.InRange(rect.Max.X, panel.Min.X - 0.5f, panel.Max.X + 0.5f));
        // Zipping the list with itself shifted by one gives the neighbours: for three buttons the
        // pairs are first and second, then second and third.
        Assert.All(buttons.Zip(buttons.Skip(1)), pair => Assert.True(pair.First.Max.X <= pair.Second.Min.X + 0.5f, "the buttons overlap"));
    }

    [Fact]
    public void An_empty_popup_keeps_only_its_buttons_and_a_button_without_a_template_is_left_out()
    {
        using var scene = new PopupsScene();
        var creator = scene.Controller.Create<MessagePopupVC>()!;
        // Setup looks up a button's template by its type, so with the Cancel entry removed the
        // "dropped" button cannot be built and is skipped without an error.
        creator.ButtonsTemplates.Remove(ButtonConfig.ButtonType.Cancel);
        var popup = creator.Setup("", Array.Empty<string>(), new[]
        {
            new ButtonConfig("kept", s_normal, null, true),
            new ButtonConfig("dropped", ButtonConfig.ButtonType.Cancel, null, true),
        }, (Engine.Assets.Sprite?)null, TextAlignment.Center);
        scene.Host.StepFrame();

        Assert.Null(popup.TitleLabel);
        Assert.Null(popup.MessageLabel);
        Assert.Null(popup.MessageImage);
        // With no picture there is no position to give, and the method answers with zero instead
        // of failing.
        Assert.Equal(Vector3.Zero, popup.GetMessageImageWorldPos());
        Assert.Equal("kept", Assert.Single(popup.Buttons).Node.GetComponentInChildren<Engine.Ui.Label>()!.Text);
        // One child left under the body means that the unused title, message and picture parts are
        // really gone, not just empty.
        Assert.Single(popup.Node.FindChild("Body")!.Children);
    }

    [Fact]
    public void A_popup_whose_only_button_has_no_template_closes_by_the_back_key()
    {
        using var scene = new PopupsScene();
        var creator = scene.Controller.Create<MessagePopupVC>()!;
        // With no templates left the popup ends up without buttons, so the player needs another
        // way out; the back key must provide it.
        creator.ButtonsTemplates.Clear();
        var popup = creator.Setup(null, new[] { "text" }, new[] { new ButtonConfig("x", s_normal, null, true) }, (Engine.Assets.Sprite?)null, TextAlignment.Center);
        popup.Show(null);
        scene.Host.Step(0.5);
        Assert.Empty(popup.Buttons);

        scene.Host.TapKey(DeviceEventsManager.k_backKey);

        Assert.True(popup.IsHiding);
    }

    [Fact]
    public void Button_colours_are_set_by_index_and_an_index_past_the_buttons_is_ignored()
    {
        using var scene = new PopupsScene();
        var popup = scene.Controller.Create<MessagePopupVC>()!.SetupOffloadImagesPopup(null);

        popup.SetButtonColor(1, new Color(10, 20, 30, 255));
        // Two buttons exist, so index 5 is past the end. The call must neither throw nor colour
        // another button, which is why button 0 is checked to be still white.
        popup.SetButtonColor(5, Color.Red);

        Assert.Equal(new Color(10, 20, 30, 255), popup.Buttons[1].Node.GetComponent<Engine.Ui.Image>()!.Color);
        Assert.Equal(Color.White, popup.Buttons[0].Node.GetComponent<Engine.Ui.Image>()!.Color);
    }

    /// <summary>
    /// A row holds the kind that SetUp understands, the expected lines, the button captions,
    /// whether each button closes the popup, and whether a picture is shown. The texts are the bare
    /// keys, which is what the popup shows in this scene.
    /// </summary>
    public static TheoryData<string, string[], string[], bool[], bool> ReadyMadePopups() => new()
    {
        { "exit", new[] { "kExitDialog" }, new[] { "kYES", "kNO" }, new[] { false, true }, false },
        { "offload", new[] { "kImagesOffloadPrompt" }, new[] { "kOffload", "kCancel" }, new[] { true, true }, false },
        { "review", new[] { "kReviewText" }, new[] { "kReview", "kLater", "kNoThanks" }, new[] { true, true, true }, false },
        { "noHints", new[] { "kLevelFailText" }, new[] { "kRestart" }, new[] { true }, true },
        { "noInternet", new[] { "kInternetFailText" }, new[] { "kTryAgain" }, new[] { false }, true },
    };

    [Theory]
    [MemberData(nameof(ReadyMadePopups))]
    public void Each_ready_made_popup_shows_its_texts_and_its_buttons_run_their_callback_and_close_as_told(string kind, string[] lines, string[] buttons, bool[] closes, bool hasPicture)
    {
        using var scene = new PopupsScene();
        var tapped = new List<int>();
        // The two callbacks add different numbers, so a first button wired to the third button's
        // action would show up as 2 instead of 0.
        var popup = SetUp(scene.Controller.Create<MessagePopupVC>()!, kind, () => tapped.Add(0), () => tapped.Add(2));
        popup.Show(null);
        scene.Host.Step(0.5);

        Assert.Null(popup.TitleLabel);
        Assert.Equal(lines, popup.MessageLines.Select(line => line.Text));
        Assert.Equal(buttons, popup.Buttons.Select(button => button.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text));
        Assert.Equal(hasPicture, popup.MessageImage is not null);
        // The no-internet popup is the one kind here that a background tap must not close.
        Assert.Equal(kind != "noInternet", popup.HideOnBgTapEnabled);

        scene.Host.Click(popup.Buttons[0].Node);
        Assert.Equal(new[] { 0 }, tapped);
        // For "exit" the first entry is false, so its kYES button runs the callback and the popup
        // stays; for "offload" it is true and the popup starts to hide.
        Assert.Equal(closes[0], popup.IsHiding);
    }

    [Fact]
    public void The_no_internet_popup_ignores_background_and_back_key_and_calls_its_will_hide_action_when_closed()
    {
        using var scene = new PopupsScene();
        var willHide = 0;
        var popup = scene.Controller.Create<MessagePopupVC>()!.SetupNoInternetPopup(null, () => willHide++);
        popup.Show(null);
        scene.Host.Step(0.5);

        scene.TapBackground();
        scene.Host.TapKey(DeviceEventsManager.k_backKey);
        Assert.False(popup.IsHiding);

        popup.Hide();
        // No step runs between Hide and this check, so the action has to be called within Hide
        // itself and not when the animation ends.
        Assert.Equal(1, willHide);
    }

    [Fact]
    public void The_restore_popup_lists_score_coins_and_the_record_and_both_buttons_close_it()
    {
        using var scene = new PopupsScene();
        // A catalogue without packs will do, since the popup needs just the totals and the info
        // string of the record.
        var record = new PlayerData(new NoPacks());
        record.ModifyScore(1234);
        record.ModifyCoins(56);
        var confirmed = 0;
        var popup = scene.Controller.Create<MessagePopupVC>()!.SetupPlayerDataRestorePopup(record, () => confirmed++);
        popup.Show(null);
        scene.Host.Step(0.5);

        Assert.Equal("kRestoreDataConfirm", popup.TitleLabel!.Text);
        Assert.Equal(new[] { "kScore: 1234", "kCoins: 56", record.GetInfoString() }, popup.MessageLines.Select(line => line.Text));
        Assert.All(popup.MessageLines, line => Assert.Equal(TextAlignment.Left, line.Alignment));
        scene.Host.Click(popup.Buttons[0].Node);
        Assert.Equal(1, confirmed);
        Assert.True(popup.IsHiding);
    }

    [Fact]
    public void The_info_message_has_no_buttons_and_hides_itself_after_its_time()
    {
        using var scene = new PopupsScene();
        var popup = scene.Controller.Create<MessagePopupVC>()!.SetupInfoMessagePopup("kAllHintsHighlighted");
        popup.Show(null);

        Assert.Empty(popup.Buttons);
        Assert.False(popup.ButtonsContainer!.Node.ActiveSelf);
        Assert.Equal("kAllHintsHighlighted", Assert.Single(popup.MessageLines).Text);
        // The first step stops 0.2 seconds short of the set time, when the popup must still be up.
        // The next 0.6 seconds pass that time by 0.4, which leaves room for the hide animation to
        // finish and the node to be destroyed.
        scene.Host.Step(MessagePopupExtensions.k_infoMessageDuration - 0.2);
        Assert.False(popup.IsHiding);
        scene.Host.Step(0.6);
        Assert.True(popup.Node.IsDestroyed);
    }

    /// <summary>
    /// Kinds not named here fall to the no-internet popup, so a new row in the data needs its own
    /// case. The third action is used by the review popup alone.
    /// </summary>
    private static MessagePopupVC SetUp(MessagePopupVC popup, string kind, Action first, Action third) => kind switch
    {
        "exit" => popup.SetupGameExitPopup(first),
        "offload" => popup.SetupOffloadImagesPopup(first),
        "review" => popup.SetupReviewPopup(first, third),
        "noHints" => popup.SetupNoHintsPopup(first),
        _ => popup.SetupNoInternetPopup(first, null),
    };
}
