/*
 * Runs a level and then its pause popup on a headless host and checks which texture files a frame
 * draws. DrawnTextures steps one frame and draws the runtime into TextureNames, which collects
 * names and renders nothing. The test then judges the two name sets, one taken before Escape and
 * one after the popup has opened.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Gameplay;
using Glyphmere.GameTests.Gameplay;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.GameTests.Shell;

/// <summary>A level and its pause popup, started as the game starts, draw all their interface art from one atlas page.</summary>
[Collection(EngineCollection.Name)]
public sealed class AtlasDrawingTests
{
    [Theory]
    [InlineData(540, 960, "ui_hd")]
    [InlineData(1280, 720, "ui")]
    public void A_level_and_its_pause_popup_draw_no_single_interface_picture(int width, int height, string atlas)
    {
        using var game = new GameScene((1, 5), width: width, height: height);
        Assert.Equal(atlas, "ui" + AtlasManager.Instance!.Suffix);

        var level = DrawnTextures(game.Host);
        game.Host.TapKey(Keys.Escape);
        var popups = game.Controller!.PopupsController!;
        Assert.True(game.Host.RunUntil(() => popups.GetFrontPopupVC() is PausePopupVC { IsAnimating: false }, 120), "the pause popup did not open");
        var paused = DrawnTextures(game.Host);

        foreach (var drawn in new[] { level, paused })
        {
            // The names form a set, so many quads from one atlas page count once, while a second
            // page or no page fails. Ending on "ui.png" does not match "ui_hd.png", so the wrong
            // size is caught too.
            Assert.DoesNotContain(drawn, name => name.Contains("Images/UI/", StringComparison.Ordinal));
            Assert.Single(drawn, name => name.EndsWith(atlas + ".png", StringComparison.Ordinal));
        }
    }

    private static HashSet<string> DrawnTextures(HeadlessHost host)
    {
        host.StepFrame();
        var ctx = new TextureNames();
        host.Runtime.Draw(ctx);
        return ctx.Names;
    }

    private sealed class TextureNames : IDrawContext
    {
        public HashSet<string> Names { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// A quad without a texture is noted as "solid", which neither check matches. Backslashes
        /// are turned so that the "Images/UI/" test works with either separator.
        /// </summary>
        public void DrawQuad(TextureData? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color) =>
            Names.Add(texture?.Name.Replace('\\', '/') ?? "solid");

        public void DrawText(FontAsset font, string text, float pixelSize, Vector2 topLeft, float rotation, Vector2 scale, Color color)
        {
        }

        public void PushClip(Rectangle screenRect)
        {
        }

        public void PopClip()
        {
        }
    }
}
