/*
 * Tests the connection check of the start-up against a real HTTP server on the loopback address.
 * The configuration says whether a connection is required and which address to ask. The tests
 * count requests and failure messages, and watch whether start-up goes on or the no-internet note
 * opens. Waits on a probe use RunUntilBackground with a time limit, and the server is started or
 * disposed in mid-test to make the address reachable or not.
 */
using Glyphmere.App;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class NetworkCheckTests
{
    /// <summary>
    /// Matched as the start of a logged message, so whatever follows it does not matter.
    /// </summary>
    private const string c_checkFailed = "Internet connection check with 127.0.0.1 failed";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void Without_a_required_connection_start_up_asks_no_address_and_goes_on()
    {
        using var server = new LoopbackServer();
        using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, config: TestConfigs.WithNetwork(required: false, server.Address));

        Assert.True(game.Host.RunUntil(() => game.Controller?.IsSetUp == true, GameScene.s_startUpPatience));
        Assert.Equal(0, server.RequestCount);
        // When no connection is required the checker reports connected, although it has asked
        // nobody.
        Assert.True(StartupManager.Instance!.NetworkChecker!.IsConnected());
    }

    [Fact]
    public void A_required_connection_that_is_unreachable_holds_start_up_behind_the_no_internet_note_until_a_retry_reaches_it()
    {
        // The port is chosen before any server uses it, so the first checks fail and a server can
        // be started on the same port later.
        var port = LoopbackServer.UnusedPort();
        using var log = new LogRecorder(allThreads: true);
        using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, config: TestConfigs.WithNetwork(required: true, $"http://127.0.0.1:{port}/"));

        var popup = WaitForNoInternetNote(game);
        Assert.False(StartupManager.Instance!.IsInitialized);
        Assert.True(StartupManager.Instance.NetworkChecker!.NetworkPopupPresented);

        // Still unreachable: the retry asks again and the note stays.
        game.Host.Click(Assert.Single(popup.Buttons).Node);
        // The first failure comes from start-up and the second from the retry, so a count of two
        // marks the moment when the retry has failed as well.
        Assert.True(game.Host.RunUntilBackground(() => log.Messages.Count(message => message.StartsWith(c_checkFailed, StringComparison.Ordinal)) == 2, s_patience));
        game.Host.Step(0.5);
        Assert.False(popup.IsHiding);
        Assert.False(StartupManager.Instance.IsInitialized);

        using var server = new LoopbackServer(port: port);
        game.Host.Click(Assert.Single(popup.Buttons).Node);
        Assert.True(game.Host.RunUntilBackground(() => game.Controller?.IsSetUp == true, s_patience), "start-up did not go on once the address answered");
        Assert.True(server.RequestCount >= 1);
        Assert.False(StartupManager.Instance.NetworkChecker.NetworkPopupPresented);
    }

    [Fact]
    public void Coming_back_from_the_background_without_the_required_connection_opens_the_note_again()
    {
        // Not declared with using, because the test disposes the server itself to cut the
        // connection.
        var server = new LoopbackServer();
        using var game = new GameScene(new LaunchOptions { Level = (1, 2) }, config: TestConfigs.WithNetwork(required: true, server.Address));
        Assert.True(game.Host.RunUntilBackground(() => game.Controller?.IsSetUp == true, s_patience));
        var checker = StartupManager.Instance!.NetworkChecker!;
        // Start-up has already sent requests, so the count is noted here and a later check is
        // recognised by a higher number.
        var asked = server.RequestCount;
        game.Host.Runtime.SetPaused(true);
        game.Host.Runtime.SetPaused(false);
        // A counted request may still be waiting for its answer, so the wait also asks that the
        // probe has ended before the absence of the note is checked.
        Assert.True(game.Host.RunUntilBackground(() => server.RequestCount > asked && !checker.IsProbing, s_patience), "coming back did not check the connection");
        game.Host.Step(0.5);
        Assert.False(game.Controller!.PopupsController!.HasOpenedPopup(), "the note opened though the connection was there");

        server.Dispose();
        game.Host.Runtime.SetPaused(true);
        // This wait is meant to run out: for one second of being paused no note may open, even
        // though the server is gone.
        Assert.False(game.Host.RunUntilBackground(() => game.Controller.PopupsController.HasOpenedPopup(), TimeSpan.FromSeconds(1)), "the note opened while the game was away");
        game.Host.Runtime.SetPaused(false);

        WaitForNoInternetNote(game);
        // The note must open over the running level, without a change to another scene.
        Assert.Equal("GameScene", game.Host.Scenes.ActiveScene.Name);
    }

    private static MessagePopupVC WaitForNoInternetNote(GameScene game)
    {
        MessagePopupVC? popup = null;
        Assert.True(game.Host.RunUntilBackground(
            () => (popup = game.Host.Scenes.ActiveScene.FindComponent<PopupsController>()?.GetFrontPopupVC() as MessagePopupVC) is { IsAnimating: false },
            s_patience), "the no-internet note did not open");
        Assert.Equal(LocalizedText.T("kInternetFailText"), Assert.Single(popup!.MessageLines).Text);
        return popup;
    }
}
