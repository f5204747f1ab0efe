/*
 * Opens one level in windows from tall to very wide and checks in screen pixels that the title
 * fits, stays legible and has the flag stick below its bar.
 */
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Gameplay;

[Collection(EngineCollection.Name)]
public sealed class LevelTitleTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 800)]
    [InlineData(1000, 1000)]
    [InlineData(400, 1400)]
    public void The_level_title_is_whole_readable_and_clear_of_the_flag_stick_in_every_window_shape(int width, int height)
    {
        using var game = new GameScene((1, 5), width: width, height: height);
        game.Host.Step(0.5);
        var title = game.Controller!.Hud!.TopGameMenu.LevelNameLabel;
        var scale = title.Node.GetComponentInParent<Canvas>()!.ScaleFactor;
        var rect = title.RectTransform.WorldRect;

        Assert.False(title.IsTruncated, $"{width}x{height}: the title is cut short");
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{width}x{height}: the title's box {rect} leaves the window");
        // The font size is in canvas units, so it is multiplied by the canvas scale: size 20 at
        // scale 0.6 is 12 pixels. Half a pixel is allowed for rounding.
        Assert.True(title.ShownFontSize * scale >= Theme.Default.Hud.LevelNameMinScreenPixels - 0.5f, $"{width}x{height}: the title is {title.ShownFontSize * scale} pixels tall");

        var stick = game.Board.FlagStick.Bounds;
        // The stick is measured in world units and the bar in screen pixels, so the stick's top
        // goes through the camera first. Y grows upwards, which makes the bar's Y its lower edge.
        var stickTop = game.Board.MainCamera.WorldToScreenPoint(new Vector3(stick.X, stick.Y + stick.Height, 0f)).Y;
        var barBottom = game.Controller.Hud.TopGameMenu.TopMenuRectTransform.WorldRect.Y;
        Assert.True(stickTop <= barBottom + 0.5f, $"{width}x{height}: the flag stick reaches {stickTop} px, the top bar starts at {barBottom} px");
    }
}
