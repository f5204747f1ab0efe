/*
 * Tests how pictures, texts, atlases, sounds and fonts are found and decoded, and how audio
 * sources keep their playback state. The constructor builds a small assets folder in the temp
 * directory and points the static AssetPaths.Root at it; Dispose restores the former root.
 * Asynchronous loads and playback run on a headless host whose frames the tests drive, so playback
 * follows game time. Files are also placed just outside the permitted folders, so that a refused
 * path differs from a missing file.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Hosts;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class AssetTests : IDisposable
{
    // A 2 × 1 PNG: one red and one half-transparent blue pixel.
    private static readonly byte[] s_png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAEUlEQVR4nGP4z8DwH4QZGBgAHPID/Q8IiEQAAAAASUVORK5CYII=");

    /// <summary>
    /// Created directly in the system temp folder, which makes it a sibling of the _outside file;
    /// "../" plus that file's name therefore leads from here to a file that exists.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glyphmere-assets-");
    /// <summary>
    /// Field initializers run before the constructor body, so this still captures the root that was
    /// in force before the test.
    /// </summary>
    private readonly string _previousRoot = AssetPaths.Root;
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "glyphmere-outside-" + Guid.NewGuid().ToString("N") + ".txt");

    public AssetTests()
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "Resources", "Images"));
        Directory.CreateDirectory(Path.Combine(_root.FullName, "Res", "locData"));
        Directory.CreateDirectory(Path.Combine(_root.FullName, "Fonts"));
        File.WriteAllBytes(Path.Combine(_root.FullName, "Resources", "Images", "dot.png"), s_png);
        // Has a picture's name but only four meaningless bytes, so it is found and then fails to
        // decode.
        File.WriteAllBytes(Path.Combine(_root.FullName, "Resources", "Images", "broken.png"), new byte[] { 1, 2, 3, 4 });
        File.WriteAllText(Path.Combine(_root.FullName, "Res", "locData", "en_strings.json"), "{\"kYES\":\"Yes\"}");
        File.WriteAllText(Path.Combine(_root.FullName, "secret.txt"), "outside");
        // A valid picture inside the assets root but above Resources. The resource path
        // "../outside" points at it, so getting none there means the path was refused, not that
        // the file is missing.
        File.WriteAllBytes(Path.Combine(_root.FullName, "outside.png"), s_png);
        File.WriteAllText(_outside, "outside the assets");
        AssetPaths.Root = _root.FullName;
    }

    public void Dispose()
    {
        // The root is static, so leaving it changed would send later tests to a deleted folder.
        AssetPaths.Root = _previousRoot;
        _root.Delete(recursive: true);
        File.Delete(_outside);
    }

    [Fact]
    public void A_resource_path_without_extension_finds_the_picture_and_decodes_it()
    {
        // Resource paths start at the Resources folder and omit the extension; the sprite takes
        // its name from the file.
        var sprite = BuiltInResources.LoadSprite("Images/dot");
        Assert.NotNull(sprite);
        Assert.Equal((2, 1), (sprite!.Width, sprite.Height));
        Assert.Equal("dot", sprite.Name);
        // Four bytes per pixel in the order red, green, blue, alpha: the first pixel is opaque
        // red.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, sprite.Texture.Pixels[..4]);
    }

    [Theory]
    [InlineData("Images/broken")]
    [InlineData("Images/missing")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("../outside")]
    public void Missing_broken_or_escaping_resources_give_none(string? path)
    {
        using var log = new LogRecorder();
        Assert.Null(BuiltInResources.LoadSprite(path));
    }

    [Fact]
    public void Pictures_from_any_file_decode_and_a_file_that_is_not_a_picture_gives_none_with_a_log_line()
    {
        using var log = new LogRecorder();
        Assert.NotNull(PictureDecoder.DecodeFile(Path.Combine(_root.FullName, "Resources", "Images", "dot.png")));
        // This file exists but holds plain text, so it reaches the decoder and fails there, unlike
        // the missing file in the next case.
        Assert.Null(PictureDecoder.DecodeFile(Path.Combine(_root.FullName, "secret.txt")));
        Assert.Null(PictureDecoder.DecodeFile(Path.Combine(_root.FullName, "nothing.png")));
        Assert.True(log.Contains("could not be decoded"));
    }

    [Fact]
    public void The_catalogue_loads_text_and_pictures_by_address_and_refuses_what_is_outside()
    {
        using var host = new HeadlessHost();
        string? text = null;
        Sprite? picture = null;
        // Starts as a text so that the final null must have been assigned by the load and is not
        // just the initial value.
        string? escaped = "unset";
        var done = false;
        // The task is not awaited, because the host has to be run for the load to proceed. An
        // exception inside Load would not surface here; it would show as done never becoming true.
        _ = Load();
        Assert.True(host.RunUntilBackground(() => done, TimeSpan.FromSeconds(20)));
        Assert.Equal("{\"kYES\":\"Yes\"}", text);
        Assert.NotNull(picture);
        Assert.Null(escaped);

        async Task Load()
        {
            text = await AssetCatalogue.LoadTextAsync("Res/locData/en_strings.json");
            picture = await AssetCatalogue.LoadSpriteAsync("Resources/Images/dot");
            // The address leads out of the root to a file that really exists, so null means
            // refusal.
            escaped = await AssetCatalogue.LoadTextAsync("../" + Path.GetFileName(_outside));
            done = true;
        }
    }

    [Fact]
    public void Atlases_load_from_a_folder_and_are_handed_over_on_request()
    {
        using var host = new HeadlessHost();
        SpriteAtlas? atlas = null;
        var done = false;
        _ = Load();
        Assert.True(host.RunUntilBackground(() => done, TimeSpan.FromSeconds(20)));
        Assert.Equal("Images", atlas!.Name);
        // The folder holds dot.png and broken.png; the one that cannot be decoded is left out and
        // does not fail the whole atlas.
        Assert.Equal(1, atlas.Count);
        Assert.NotNull(atlas.GetSprite("dot"));
        Assert.Null(atlas.GetSprite("broken"));

        using var log = new LogRecorder();
        // With no handler subscribed nobody can supply the atlas, so the request reports false.
        Assert.False(SpriteAtlases.Request("ui", _ => { }));
        SpriteAtlas? handed = null;
        void Provide(string tag, Action<SpriteAtlas> give) => give(atlas);
        SpriteAtlases.AtlasRequested += Provide;
        try
        {
            Assert.True(SpriteAtlases.Request("ui", a => handed = a));
        }
        finally
        {
            // The event is static, so a handler left behind would go on answering requests in
            // other tests.
            SpriteAtlases.AtlasRequested -= Provide;
        }

        Assert.Same(atlas, handed);

        async Task Load()
        {
            atlas = await AssetCatalogue.LoadAtlasAsync("Resources/Images");
            done = true;
        }
    }

    [Fact]
    public void Wave_files_decode_and_broken_sounds_give_none()
    {
        var wav = MakeWav(sampleRate: 8000, seconds: 0.5f);
        var file = Path.Combine(_root.FullName, "Resources", "tick.wav");
        File.WriteAllBytes(file, wav);
        // Three bytes are too few even for the RIFF header, so the file is found but cannot be
        // decoded.
        File.WriteAllBytes(Path.Combine(_root.FullName, "Resources", "bad.wav"), new byte[] { 1, 2, 3 });
        var clip = SoundResources.LoadClip("tick");
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip!.Duration, 3);
        using var log = new LogRecorder();
        Assert.Null(SoundResources.LoadClip("bad"));
        Assert.Null(SoundResources.LoadClip("none"));
    }

    [Theory]
    [InlineData("Sounds/ding", true)]
    [InlineData("Sounds/missing", false)]
    [InlineData("../ding", false)]
    [InlineData("", false)]
    public void Sounds_load_by_address_anywhere_in_the_assets_folder_but_never_outside_it(string address, bool found)
    {
        var wav = MakeWav(sampleRate: 8000, seconds: 0.25f);
        Directory.CreateDirectory(Path.Combine(_root.FullName, "Sounds"));
        File.WriteAllBytes(Path.Combine(_root.FullName, "Sounds", "ding.wav"), wav);
        // A playable copy beside the assets folder, exactly where "../ding" points, so only the
        // check on the path can make that case fail. It lies outside the test's own folder, so the
        // finally block has to delete it.
        File.WriteAllBytes(Path.Combine(_root.Parent!.FullName, "ding.wav"), wav);
        try
        {
            var clip = SoundResources.LoadAssetClip(address);
            Assert.Equal(found, clip is not null);
            Assert.True(clip is null || clip.Name == "ding");
            // LoadClip searches under Resources, where this test puts nothing, so an address valid
            // for LoadAssetClip finds no clip there.
            Assert.Null(SoundResources.LoadClip(address));
        }
        finally
        {
            File.Delete(Path.Combine(_root.Parent!.FullName, "ding.wav"));
        }
    }

    [Fact]
    public void A_paused_source_says_so_until_it_goes_on_or_stops()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        host.Register("S", _ => { }).LoadScene("S");
        var source = new Nodes.Node("audio").AddComponent<AudioSource>();
        source.Clip = SoundDecoder.DecodeWav("tick", MakeWav(8000, 0.5f));
        Assert.False(source.IsPaused);
        // Pausing a source that is not playing has no effect; it does not count as paused.
        source.Pause();
        Assert.False(source.IsPaused);
        source.Play();
        source.Pause();
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.False(source.IsPaused);
        source.Pause();
        // Stopping ends the pause as well, so a stopped source does not report itself as paused.
        source.Stop();
        Assert.False(source.IsPaused);
    }

    [Fact]
    public void The_playback_position_follows_game_time_holds_while_paused_and_wraps_when_looping()
    {
        // A step of 0.125 is exact in binary and divides all the times used below, so the
        // positions gather no rounding error.
        using var host = new HeadlessHost(frameStep: 0.125f);
        host.Register("S", _ => { }).LoadScene("S");
        var source = new Nodes.Node("audio").AddComponent<AudioSource>();
        source.Clip = SoundDecoder.DecodeWav("tick", MakeWav(8000, 0.5f));
        Assert.Equal(0f, source.PlaybackPosition);
        source.Loop = true;
        source.Play();
        host.Step(0.25);
        Assert.Equal(0.25f, source.PlaybackPosition, 3);
        source.Pause();
        host.Step(0.5);
        Assert.Equal(0.25f, source.PlaybackPosition, 3);
        source.UnPause();
        // The position was held at 0.25 during the pause. Adding 0.375 gives 0.625, which wraps
        // past the clip's 0.5 seconds to 0.125.
        host.Step(0.375);
        Assert.Equal(0.125f, source.PlaybackPosition, 3);
        source.Stop();
        Assert.Equal(0f, source.PlaybackPosition);
    }

    [Fact]
    public void A_source_plays_for_the_clips_length_on_game_time_without_a_sound_device()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        host.Register("S", _ => { }).LoadScene("S");
        var source = new Nodes.Node("audio").AddComponent<AudioSource>();
        source.Clip = SoundDecoder.DecodeWav("tick", MakeWav(8000, 0.5f));
        source.Play();
        Assert.True(source.IsPlaying);
        host.Step(0.3);
        source.Pause();
        // A full second passes while paused, twice the clip's length, and must not use up any of
        // it.
        host.Step(1);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        // Together with the 0.3 seconds before the pause this makes 0.6, past the clip's 0.5, so
        // playback has ended by itself.
        host.Step(0.3);
        Assert.False(source.IsPlaying);
        Assert.True(AudioDevice.IsSilent);
    }

    [Fact]
    public void The_bundled_fonts_cover_latin_and_cyrillic_and_kana_through_their_fallbacks()
    {
        // The constructor pointed the root at the temp folder, which has no bundled fonts, so this
        // test goes back to the former root.
        AssetPaths.Root = _previousRoot;
        foreach (var name in new[] { FontLibrary.k_regular, FontLibrary.k_bold, FontLibrary.k_black })
        {
            var font = FontLibrary.Get(name)!;
            foreach (var c in "AaZzЖжЯяЁёねコー「」")
            {
                // At size 64 each of these characters should measure wider than 10; a narrower
                // result is taken as a missing glyph.
                Assert.True(font.Measure(c.ToString(), 64).X > 10f, $"{name} has no glyph for {c}");
            }
        }
    }

    /// <summary>
    /// Builds a mono 16-bit PCM wave file in memory: the header, then a quiet sine tone.
    /// BinaryWriter writes little-endian numbers, as the format requires.
    /// </summary>
    private static byte[] MakeWav(int sampleRate, float seconds)
    {
        var samples = (int)(sampleRate * seconds);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own first 8 bytes: 36 bytes of remaining header plus two
        // bytes per sample. Half a second at 8000 Hz is 4000 samples, which gives 8036.
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8.ToArray());
        // Length of the format block, followed by its fields in fixed order: PCM format, one
        // channel, sample rate, bytes per second, bytes per sample frame and bits per sample. The
        // last four must agree with one another.
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8.ToArray());
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
        {
            // An amplitude of 8000 stays well within the range of a short, so the cast cannot
            // overflow.
            writer.Write((short)(Math.Sin(i * 0.3) * 8000));
        }

        writer.Flush();
        return stream.ToArray();
    }
}
