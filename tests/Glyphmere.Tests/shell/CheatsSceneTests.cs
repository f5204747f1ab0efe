/*
 * Plays the developer screen through SettingsScreen with clicks by node name and typed text, then
 * compares its fields and labels with the game's services. WaitForCheats has to come first, since
 * it waits until the record is on show; Type then fills a field and checks what the field kept.
 * The first test opens two screens in turn on one temporary folder, so the second can only show
 * what the first one stored.
 */
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Shell;

/// <summary>The developer screen played through the pointer and the keyboard; its changes are in the record the next start reads.</summary>
[Collection(EngineCollection.Name)]
public sealed class CheatsSceneTests
{
    [Fact]
    public void Typed_coins_progress_and_pack_change_the_record_for_good_and_text_that_is_no_number_changes_nothing()
    {
        // Both screens share this folder. It is deleted in the finally block, which runs after the
        // second screen has been disposed at the end of the try block.
        var folder = Directory.CreateTempSubdirectory("glyphmere-cheats-").FullName;
        try
        {
            using (var screen = new SettingsScreen("cheats", folder))
            {
                var cheats = WaitForCheats(screen);
                Assert.Equal("0", cheats.CoinsField.Text);
                Assert.Equal("1", cheats.ProgressField.Text);

                // The field drops the x and holds 1250, the total that the reopened screen must
                // show.
                Type(screen, cheats.CoinsField, "12x50");
                screen.Click("CoinsButton");
                Type(screen, cheats.ProgressField, "1");
                screen.Click("ProgressButton");
                // A lone minus passes the field's filter but is no number, so the press on
                // PackButton has to leave PassedPacks empty.
                Type(screen, cheats.PackNumberField, "-");
                screen.Click("PackButton");
                var progress = screen.Game.Services.GameData.GetCurrentLocaleProgress();
                Assert.True(progress.LevelHasBeenPassed(0, 1));
                Assert.False(progress.LevelHasBeenPassed(0, 2));
                Assert.Empty(progress.PassedPacks);

                // The toggle goes on before pack 1 is passed, which is why premium levels of that
                // pack are counted in the reopened record.
                screen.Click("PremiumToggle");
                Assert.True(cheats.PremiumToggle.IsOn);
                Type(screen, cheats.PackNumberField, "1");
                screen.Click("PackButton");
                Assert.Equal([1], progress.PassedPacks);

                screen.Click("BackButton");
                screen.WaitForScene(screen.MainMenuOrLevel);
            }

            using var again = new SettingsScreen("cheats", folder);
            var reopened = WaitForCheats(again);
            Assert.Equal(1250, again.Game.Services.GameData.PlayerData!.TotalCoins);
            Assert.Equal("1250", reopened.CoinsField.Text);
            var kept = again.Game.Services.GameData.GetCurrentLocaleProgress();
            Assert.True(kept.LevelHasBeenPassed(0, 1));
            Assert.True(kept.PackHasBeenPassed(1));
            Assert.Equal(again.Game.Services.GameData.MainDbService!.GetPackSize(1, true) - 50, kept.GetCompetedLevelsQty(1, isPremium: true));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_screen_shows_the_remote_configuration_the_screen_facts_and_the_picture_server_it_switches()
    {
        using var screen = new SettingsScreen("cheats");
        var cheats = WaitForCheats(screen);

        // Both answers are accepted, so the test does not depend on whether the configuration has
        // arrived yet.
        Assert.Matches("^Remote config status: Is (not )?ready$", cheats.RemoteConfigLabel.Text);
        Assert.Equal("Resolution: 540x960", cheats.ResolutionLabel.Text);
        Assert.StartsWith("PPI/DPI: ", cheats.PpiLabel.Text, StringComparison.Ordinal);
        // Sides of 300 and 400 pixels give a diagonal of 500, which is 5 inches at 100 dots per
        // inch. A density of 0 has to give 0 rather than a division by zero.
        Assert.Equal(5.0, CheatsSC.DiagonalInches(300, 400, 100f), precision: 6);
        Assert.Equal(0.0, CheatsSC.DiagonalInches(300, 400, 0f));
        // The label shows the picture server in use, and the next one after a switch.
        var dlc = screen.Game.Services.DLC;
        Assert.Equal(dlc.GetServerImagesUrl(), cheats.ServerLabel.Text);
        var before = cheats.ServerLabel.Text;
        screen.Click("kSwitchServer");
        Assert.Equal(dlc.GetServerImagesUrl(), cheats.ServerLabel.Text);
        Assert.False(string.IsNullOrEmpty(before));

        // The review popup is forced whatever the prompts' rules say.
        screen.Click("kForceReview");
        var review = Assert.IsType<MessagePopupVC>(WaitForFrontPopup(screen, cheats));
        Assert.Equal(LocalizedText.T("kReviewText"), review.MessageLabel!.Text);
    }

    private static CheatsSC WaitForCheats(SettingsScreen screen)
    {
        screen.WaitForScene("CheatsScene");
        // An active scene is not enough: the coins field is empty until the record has been put
        // into it, so its first text marks the screen as ready.
        Assert.True(screen.Host.RunUntil(() => screen.Host.Scenes.ActiveScene.FindComponent<CheatsSC>()?.CoinsField.Text.Length > 0, 300), "the developer screen did not show the record");
        return screen.Host.Scenes.ActiveScene.FindComponent<CheatsSC>()!;
    }

    private static BasePopupVC WaitForFrontPopup(SettingsScreen screen, CheatsSC cheats)
    {
        Assert.True(screen.Host.RunUntil(() => cheats.PopupsController.GetFrontPopupVC() is { IsAnimating: false }, 300), "no popup came up");
        return cheats.PopupsController.GetFrontPopupVC()!;
    }

    // Focuses the field with a click, clears it with Backspace and types; a field for numbers keeps only the digits and a leading minus.
    private static void Type(SettingsScreen screen, InputField field, string text)
    {
        screen.Host.Click(field.Node);
        // Clears until nothing is left instead of counting presses, because the field may start
        // with a value from the record or with no text at all.
        while (field.Text.Length > 0)
        {
            screen.Host.TapKey(Keys.Back);
        }

        screen.Host.TypeText(text);
        // The expected text is worked out from the typed one: "12x50" becomes "1250", and "-"
        // stays because it is at index 0, while a minus further on would be dropped.
        Assert.Equal(new string(text.Where((c, i) => char.IsAsciiDigit(c) || (c == '-' && i == 0)).ToArray()), field.Text);
    }
}
