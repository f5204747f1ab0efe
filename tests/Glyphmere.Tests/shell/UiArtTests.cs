/*
 * Exercises UiArt.Get with its two sources: loose pictures in the resources folder and atlases
 * delivered through the SpriteAtlases.AtlasRequested event. The theory shares one UiArt, while the
 * other tests build their own because they check what is cached, logged or requested.
 * AtlasProvider plays the delivering side and must be subscribed before the first Get that should
 * see its atlas. Disposing it detaches it from the static event, which would otherwise carry it
 * into later tests.
 */
using System.Reflection;
using Glyphmere.Engine.Assets;
using Glyphmere.Kit;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

[Collection(EngineCollection.Name)]
public sealed class UiArtTests
{
    private static readonly UiArt s_art = new(AssetPaths.ResourcesFolder);

    /// <summary>Every piece of art the shipped theme names, by its catalogue property.</summary>
    public static TheoryData<string> ThemePieces()
    {
        // The cases carry property names, and the test looks the piece up again by reflection, so
        // a failure names the catalogue entry.
        var names = new TheoryData<string>();
        foreach (var property in typeof(ArtCatalogue).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.PropertyType == typeof(ArtPiece)))
        {
            names.Add(property.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(ThemePieces))]
    public void Every_piece_the_theme_names_ships_and_a_sliced_one_has_insets_that_fit_inside_it(string property)
    {
        var piece = (ArtPiece)typeof(ArtCatalogue).GetProperty(property)!.GetValue(Theme.Default.Art)!;
        // The file is checked before the sprite, which separates a picture that did not ship from
        // one that failed to load.
        Assert.NotNull(BuiltInResources.FindPicture(piece.ResourcePath));

        var sprite = s_art.Get(piece);
        Assert.NotNull(sprite);
        Assert.Equal(piece.Name, sprite.Name);
        if (piece.Sliced)
        {
            var border = sprite.Border;
            Assert.True(border != Vector4.Zero, $"{piece.Name} is drawn sliced but has no insets in slices.json");
            // The sums must be strictly smaller than the size, so at least some middle is left to
            // stretch.
            Assert.True(border.X + border.Z < sprite.Width && border.Y + border.W < sprite.Height, $"{piece.Name}'s insets {border} do not fit its {sprite.Width} × {sprite.Height} pixels");
        }
    }

    [Fact]
    public void A_piece_is_cut_once_at_its_scale_and_pivot_with_the_insets_turned_to_left_bottom_right_top()
    {
        var art = new UiArt(AssetPaths.ResourcesFolder);
        var bar = ArtPiece.Ui("hud_top_bar", 50f, sliced: true, pivot: new Vector2(0.5f, 1f));

        var sprite = art.Get(bar)!;

        // slices.json lists left, top, right, bottom: 32, 32, 32, 56.
        Assert.Equal(new Vector4(32f, 56f, 32f, 32f), sprite.Border);
        Assert.Equal(50f, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 1f), sprite.Pivot);
        // Asking again for an equal piece returns the same sprite object; another scale still
        // shares the loaded texture.
        Assert.Same(sprite, art.Get(bar));
        Assert.Same(sprite.Texture, art.Get(bar with { PixelsPerUnit = 100f })!.Texture);
    }

    [Fact]
    public void A_missing_picture_gives_none_and_is_reported_once()
    {
        using var log = new LogRecorder();
        var art = new UiArt(AssetPaths.ResourcesFolder);
        var missing = ArtPiece.Ui("no_such_picture");

        Assert.Null(art.Get(missing));
        // The second request differs in scale, so the single log line shows that reporting goes by
        // picture and not by piece.
        Assert.Null(art.Get(missing with { PixelsPerUnit = 50f }));

        Assert.Single(log.Messages, m => m.Contains("Images/UI/no_such_picture", StringComparison.Ordinal));
    }

    [Fact]
    public void A_piece_in_the_atlas_is_a_region_of_its_page_at_the_atlas_quality_and_one_outside_it_its_own_picture()
    {
        using var log = new LogRecorder();
        var page = new TextureData("page", 512, 512, new byte[512 * 512 * 4]);
        // The sprite's own 50 pixels per unit and centred pivot differ from what is asked for
        // below, which shows whose values win.
        var coin = new Sprite(page, new Rectangle(10, 20, 64, 64), new Vector2(0.5f), 50f, new Vector4(1, 2, 3, 4)) { Name = "coin", ReferenceScale = 0.5f };
        using var provider = new AtlasProvider(new SpriteAtlas("ui_hd", [coin], scale: 0.5f));
        var art = new UiArt(AssetPaths.ResourcesFolder);

        var fromAtlas = art.Get(Theme.Default.Art.Coin with { PixelsPerUnit = 128f, Pivot = new Vector2(0.5f, 0f) })!;
        var outside = art.Get(Theme.Default.Art.HintIcon)!;

        Assert.Same(page, fromAtlas.Texture);
        // Region and insets come through exactly as the atlas holds them, with no further scaling.
        Assert.Equal((new Rectangle(10, 20, 64, 64), new Vector4(1, 2, 3, 4)), (fromAtlas.Region, fromAtlas.Border));
        // The requested 128 pixels per unit times the atlas scale 0.5 gives 64, so the half-size
        // region covers the same area in units. The pivot is the requested one.
        Assert.Equal((64f, 0.5f, new Vector2(0.5f, 0f)), (fromAtlas.PixelsPerUnit, fromAtlas.ReferenceScale, fromAtlas.Pivot));
        // A picture outside the atlas keeps its full size and scale 1, whatever the atlas quality.
        Assert.Equal((128, 128, 1f), (outside.Width, outside.Height, outside.ReferenceScale));
        Assert.NotSame(page, outside.Texture);
        Assert.Single(log.Messages, m => m.Contains("Images/UI/icon_hint is not in the atlases", StringComparison.Ordinal));
        // Two Get calls lead to one request per tag, and "scenery" is asked for although it gets
        // no answer.
        Assert.Equal(["ui", "scenery"], provider.Tags);
    }

    [Fact]
    public void Pieces_asked_for_before_the_atlases_arrive_come_from_their_pictures_and_afterwards_from_the_atlas()
    {
        var page = new TextureData("page", 256, 256, new byte[256 * 256 * 4]);
        // The request is only queued here, so the first Get has to manage without an atlas.
        using var provider = new AtlasProvider(new SpriteAtlas("ui", [new Sprite(page, new Rectangle(0, 0, 128, 128), new Vector2(0.5f)) { Name = "coin" }]), answerAtOnce: false);
        var art = new UiArt(AssetPaths.ResourcesFolder);

        var early = art.Get(Theme.Default.Art.Coin)!;
        provider.Answer();
        var late = art.Get(Theme.Default.Art.Coin)!;

        Assert.NotSame(page, early.Texture);
        // The sprite cut from the loose picture must not be served from the cache once the atlas
        // is there.
        Assert.Same(page, late.Texture);
        Assert.Same(late, art.Get(Theme.Default.Art.Coin));
    }

    /// <summary>Answers atlas requests with one atlas, at once or when told; stops listening when disposed.</summary>
    private sealed class AtlasProvider : IDisposable
    {
        private readonly SpriteAtlas _atlas;
        private readonly bool _answerAtOnce;
        /// <summary>
        /// Callbacks held back until Answer is called; used only when answerAtOnce is false.
        /// </summary>
        private readonly List<Action<SpriteAtlas>> _waiting = new();

        public AtlasProvider(SpriteAtlas atlas, bool answerAtOnce = true)
        {
            (_atlas, _answerAtOnce) = (atlas, answerAtOnce);
            SpriteAtlases.AtlasRequested += OnRequested;
        }

        public List<string> Tags { get; } = new();

        public void Answer() => _waiting.ForEach(give => give(_atlas));

        public void Dispose() => SpriteAtlases.AtlasRequested -= OnRequested;

        private void OnRequested(string tag, Action<SpriteAtlas> give)
        {
            // Recorded before the filter, so Tags also lists requests that go unanswered.
            Tags.Add(tag);
            if (tag != "ui")
            {
                return;
            }

            if (_answerAtOnce)
            {
                give(_atlas);
            }
            else
            {
                _waiting.Add(give);
            }
        }
    }
}
