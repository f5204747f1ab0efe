/*
 * Samples the alpha of the full-scene fade image frame by frame to check that scene changes are
 * covered, and that a resize reloads the scene without a fade. FadeImage looks in the active
 * scene, so it has to be called again after a scene change.
 */
using Glyphmere.App;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.GameTests.Gameplay;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class SceneFaderTests
{
    [Fact]
    public void The_start_scene_fades_in_then_out_before_the_game_scene_opens_and_the_game_scene_fades_in()
    {
        using var game = new GameScene(new LaunchOptions { Level = (1, 2) });
        var startFade = FadeImage(game);
        var startAlphas = new List<float>();
        game.Host.RunUntil(
            () =>
            {
                if (game.Host.Scenes.ActiveScene.Name != GameScenes.k_startScene)
                {
                    return true;
                }

                // A disabled image covers nothing and counts as alpha 0, whatever its colour says.
                startAlphas.Add(startFade.Enabled ? startFade.Color.Alpha() : 0f);
                return false;
            },
            GameScene.s_startUpPatience);

        Assert.Equal("GameScene", game.Host.Scenes.ActiveScene.Name);
        Assert.True(startAlphas[0] > 0.95f, $"the start scene did not open behind the fade (alpha {startAlphas[0]})");
        var clearest = startAlphas.IndexOf(startAlphas.Min());
        Assert.True(startAlphas[clearest] < 0.9f, "the start scene never faded in");
        Assert.True(startAlphas[^1] >= 1f, $"the start scene was left before it was covered (alpha {startAlphas[^1]})");
        // From the clearest sample on, the alphas must already be in rising order, so the fade out
        // may not flicker back.
        Assert.Equal(startAlphas.Skip(clearest).Order(), startAlphas.Skip(clearest));

        var gameFade = FadeImage(game);
        game.Host.StepFrame();
        Assert.True(gameFade.Enabled && gameFade.Color.Alpha() > 0.95f, "the game scene did not open behind the fade");
        game.Host.Step(0.9);
        Assert.False(gameFade.Enabled, "the game scene did not fade in");
    }

    [Fact]
    public void A_resize_rebuilds_the_game_scene_at_once_without_a_fade()
    {
        using var game = new GameScene((1, 2));
        // The opening fade has to end first, or the image would still be enabled when the loop
        // below checks it.
        game.Host.Step(1);
        var before = game.Controller;
        var fade = FadeImage(game);

        game.Host.Resize(960, 540);
        var frames = 0;
        // The limit of 200 frames stops the loop if no rebuild comes. The range afterwards is
        // stricter, with at most 62 frames.
        while (ReferenceEquals(game.Controller, before) && frames++ < 200)
        {
            Assert.False(fade.Enabled, "the scene faded out before the resize reload");
            game.Host.StepFrame();
        }

        Assert.True(game.Controller is { } rebuilt && !ReferenceEquals(rebuilt, before), "the scene was not rebuilt");
        Assert.InRange(frames, 1, 62);
    }

    private static Image FadeImage(GameScene game) =>
        game.Host.Scenes.ActiveScene.FindComponent<Engine.Scenes.SceneFader>()!.Node.GetComponentInChildren<Image>()!;
}
