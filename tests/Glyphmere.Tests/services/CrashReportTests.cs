/*
 * Tests crash reporting through a running GameScene. The first test holds a mix of modifier keys,
 * presses F12 and looks for a crash file in the game's data folder; the second checks that
 * breadcrumbs left through the static CrashesNotifier reach the reporter only until GameServices
 * is reset.
 */
using Glyphmere.App;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Services;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Services;

[Collection(EngineCollection.Name)]
public sealed class CrashReportTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Only_ctrl_shift_f12_crashes_the_frame_and_the_crash_file_holds_the_error_and_the_level_start(bool control, bool shift)
    {
        using var game = new GameScene((1, 3));
        var held = new List<Keys>();
        if (control)
        {
            held.Add(Keys.LeftControl);
        }

        if (shift)
        {
            held.Add(Keys.RightShift);
        }

        held.ForEach(game.Host.PressKey);
        // The modifiers are already down for a frame before F12 arrives, so F12 is the key that
        // completes the combination.
        game.Host.StepFrame();
        game.Host.PressKey(Keys.F12);
        try
        {
            if (!(control && shift))
            {
                game.Host.StepFrames(3);
                Assert.Empty(CrashFiles(game));
                return;
            }

            // The error must leave StepFrame and also be on disk by then, because the file is read
            // straight afterwards.
            var error = Assert.Throws<InvalidOperationException>(game.Host.StepFrame);
            Assert.Equal(CrashesNotifier.k_testCrashMessage, error.Message);
            var text = File.ReadAllText(Assert.Single(CrashFiles(game)));
            Assert.Contains(CrashesNotifier.k_testCrashMessage, text);
            Assert.Contains("App version: " + AppInfo.AppVersion, text);
            Assert.Contains(" Level 1-3 started\n", text);
        }
        finally
        {
            // Runs after the early return and after a failed assertion as well, so no key stays
            // pressed.
            held.Add(Keys.F12);
            held.ForEach(game.Host.ReleaseKey);
        }
    }

    [Fact]
    public void Breadcrumbs_reach_the_game_s_reporter_until_the_services_are_reset()
    {
        using var game = new GameScene(new LaunchOptions());
        var reporter = game.Services.Crashes;

        CrashesNotifier.LeaveBreadcrumb("Interstitial advert shown");
        GameServices.Reset();
        CrashesNotifier.LeaveBreadcrumb("after the reset");

        // Each entry is a prefix without spaces, a space, then the text; splitting into two parts
        // keeps the spaces of the text.
        Assert.Equal(["Interstitial advert shown"], reporter.Breadcrumbs.Select(entry => entry.Split(' ', 2)[1]));
    }

    private static string[] CrashFiles(GameScene game) => Directory.GetFiles(game.DataFolder, CrashReporter.k_crashFilePrefix + "*" + CrashReporter.k_crashFileExtension);
}
