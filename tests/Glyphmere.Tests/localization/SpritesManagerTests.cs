/*
 * Checks how SpritesManager picks a picture folder from the screen width, how
 * ResourseQualityPicker swaps sprites for larger copies, and how AssetsLoader reads pictures by
 * path. MakeManager must run before PictureNamed, because it creates the host and scene that the
 * pictures are placed in. Test sprites are 2 by 2 pixels while their copies are 128 wide, so the
 * width alone tells whether a swap took place.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;
using static Glyphmere.Localization.SpritesManager.ResolutionDensity;

namespace Glyphmere.GameTests.Localization;

/// <summary>The folder of single pictures chosen by screen width, the swap to it at start, and loading pictures by path.</summary>
[Collection(EngineCollection.Name)]
public sealed class SpritesManagerTests : IDisposable
{
    // The interface folder stands in for a folder of larger copies: its coin is 128 pixels square.
    private static readonly SpritesManager.ResourcesFolder s_folders = new("Images/Backgrounds", "Images/UI", "Images/UI");
    private readonly string _folder = Directory.CreateTempSubdirectory("glyphmere-pictures-").FullName;
    private HeadlessHost? _host;

    /// <summary>
    /// The host stays null in tests that never call MakeManager, hence the conditional call.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Both limits are inclusive: 320 is still SD and 321 is HD, 640 is still HD and 641 is SHD.
    /// Only widths are varied here.
    /// </summary>
    [Theory]
    [InlineData(320, SD)]
    [InlineData(321, HD)]
    [InlineData(640, HD)]
    [InlineData(641, SHD)]
    [InlineData(1080, SHD)]
    public void The_quality_follows_the_screen_width(int width, SpritesManager.ResolutionDensity expected)
    {
        Assert.Equal(expected, SpritesManager.DensityFor(width, new Vector2(320, 480), new Vector2(640, 960)));
    }

    [Fact]
    public void On_a_320_pixel_wide_screen_the_SD_folder_is_chosen_and_no_picture_is_swapped()
    {
        // The recorder has to exist before the manager, which logs its chosen folder as it starts.
        using var log = new LogRecorder();
        var manager = MakeManager(320, 480);
        var (image, sprite) = PictureNamed("coin");

        Assert.Equal(("Images/Backgrounds", false), (manager.ChosenResourcesFolder, manager.NeedToLoadHighResTextures));
        // The same sprite object must remain, although a coin picture exists in the folder for
        // larger copies.
        Assert.Same(sprite, image.Sprite);
        Assert.True(log.Contains("-- chosenResourcesFolder: Images/Backgrounds"));
        Assert.False(log.Contains("Will swap"));
    }

    [Fact]
    public void On_a_large_screen_pictures_are_swapped_for_their_copies_and_one_without_a_copy_stays()
    {
        using var log = new LogRecorder();
        MakeManager(1080, 1920);

        var (image, _) = PictureNamed("coin");
        // The name matches no file in the chosen folder, so the picker must keep the small sprite
        // instead of clearing it.
        var (kept, keptSprite) = PictureNamed("no_such_copy");
        var world = new Node("Sprite").AddComponent(new SpriteRenderer { Sprite = Small("icon_hint") });
        // IsUIObject is left unset here because the picture sits on a SpriteRenderer; PictureNamed
        // sets it for pictures on an Image.
        world.Node.AddComponent(new ResourseQualityPicker());
        _host!.StepFrame();

        Assert.Equal((128, 128), (image.Sprite!.Width, image.Sprite.Height));
        Assert.Same(keptSprite, kept.Sprite);
        Assert.Equal(128, world.Sprite!.Width);
        Assert.True(log.Contains("Will swap image to larger resolution: coin"));
        Assert.True(log.Contains("Will swap sprite to larger resolution: icon_hint"));
    }

    [Fact]
    public void A_picture_file_is_decoded_into_a_new_whole_texture_each_time_and_a_missing_one_gives_none()
    {
        using var log = new LogRecorder();
        var file = Path.Combine(_folder, "picture.png");
        // Works on a copy at an absolute path outside the assets, as LoadSpriteFromDirectory takes
        // a file path and not a resource name.
        File.Copy(BuiltInResources.FindPicture("Images/UI/coin")!, file);

        var first = AssetsLoader.LoadSpriteFromDirectory(file)!;
        var second = AssetsLoader.LoadSpriteFromDirectory(file)!;

        Assert.Equal((new Rectangle(0, 0, 128, 128), new Vector2(0.5f)), (first.Region, first.Pivot));
        // Two loads of one path share no texture, so a caller cannot count on caching here.
        Assert.NotSame(first.Texture, second.Texture);
        Assert.Null(AssetsLoader.LoadSpriteFromDirectory(Path.Combine(_folder, "missing.png")));
        Assert.Null(AssetsLoader.LoadSpriteFromDirectory(""));
        Assert.Null(AssetsLoader.LoadSpriteFromResources(""));
        Assert.Equal(128, AssetsLoader.LoadSpriteFromResources("Images/UI/coin")!.Width);
        // Missing files and empty paths are ordinary answers of null and must not log a warning or
        // anything graver.
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Warning);
    }

    private SpritesManager MakeManager(int width, int height)
    {
        _host = new HeadlessHost(width, height);
        _host.Register("S", _ => { }).LoadScene("S");
        var manager = new Node("SpritesManager").AddComponent(new SpritesManager(s_folders));
        // One frame lets the manager start, so its folder is chosen before a picture is added.
        _host.StepFrame();
        return manager;
    }

    private (Image Image, Sprite Sprite) PictureNamed(string name)
    {
        var canvas = UiNodes.Canvas("Canvas");
        // The sprite's name is what links it to its larger copy, so it must equal the file name
        // without extension, as in "coin".
        var sprite = Small(name);
        var image = UiNodes.Image(canvas, name, Color.White, sprite: sprite);
        image.Node.AddComponent(new ResourseQualityPicker { IsUIObject = true });
        _host!.StepFrame();
        return (image, sprite);
    }

    /// <summary>
    /// Sixteen bytes are 2 x 2 pixels at four bytes each; a different size needs a matching array.
    /// </summary>
    private static Sprite Small(string name) => new(new TextureData(name, 2, 2, new byte[16]), new Rectangle(0, 0, 2, 2), new Vector2(0.5f)) { Name = name };
}
