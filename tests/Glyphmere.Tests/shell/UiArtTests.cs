/*
 * Checks that the art named by the shipped theme exists and can be drawn, and how UiArt loads and
 * caches it. The theory takes its cases by reflection from the catalogue, while the two facts
 * cover caching, inset order and missing pictures.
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
    /// <summary>
    /// Shared by the theory cases; the facts build their own UiArt so that they start with an empty
    /// cache.
    /// </summary>
    private static readonly UiArt s_art = new(AssetPaths.ResourcesFolder);

    /// <summary>Every piece of art the shipped theme names, by its catalogue property.</summary>
    public static TheoryData<string> ThemePieces()
    {
        var names = new TheoryData<string>();
        // Reflection picks up a new public ArtPiece property as a test case without a change here.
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
        Assert.NotNull(BuiltInResources.FindPicture(piece.ResourcePath));

        var sprite = s_art.Get(piece);
        Assert.NotNull(sprite);
        Assert.Equal(piece.Name, sprite.Name);
        if (piece.Sliced)
        {
            // The border holds left, bottom, right, top, so X + Z is the width taken by the insets
            // and Y + W the height. The strict comparison keeps at least one pixel to stretch.
            var border = sprite.Border;
            Assert.True(border != Vector4.Zero, $"{piece.Name} is drawn sliced but has no insets in slices.json");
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
        Assert.Same(sprite, art.Get(bar));
        // Another scale is another sprite, but it must be cut from the texture already loaded.
        Assert.Same(sprite.Texture, art.Get(bar with { PixelsPerUnit = 100f })!.Texture);
    }

    [Fact]
    public void A_missing_picture_gives_none_and_is_reported_once()
    {
        using var log = new LogRecorder();
        var art = new UiArt(AssetPaths.ResourcesFolder);
        var missing = ArtPiece.Ui("no_such_picture");

        Assert.Null(art.Get(missing));
        // A different scale makes this a different piece of the same picture, so the single
        // message below shows that reports are counted by picture, not by piece.
        Assert.Null(art.Get(missing with { PixelsPerUnit = 50f }));

        Assert.Single(log.Messages, m => m.Contains("Images/UI/no_such_picture", StringComparison.Ordinal));
    }
}
