/*
 * Compares the atlas tables on disk with the loose pictures they should match, for the suffixes
 * "", "_hd" and "_sd". The tables load once into s_qualities, which both tests read. AtlasPieces
 * gathers the pieces by reflection over the theme's catalogue plus a scan of the castle files, so
 * a newly named piece is covered without touching the tests. The loose picture, multiplied by the
 * atlas scale, gives the expected size and insets.
 */
using System.Reflection;
using Glyphmere.Engine.Assets;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.GameTests.Shell;

/// <summary>The committed atlases hold every piece of interface art the theme names, in every quality.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedAtlasesTests
{
    /// <summary>
    /// A table that loads as null stays in the array; the theory asserts on it before using any
    /// atlas.
    /// </summary>
    private static readonly Dictionary<string, SpriteAtlas[]> s_qualities = new[] { "", "_hd", "_sd" }.ToDictionary(
        suffix => suffix,
        suffix => UiArt.s_atlasTags.Select(tag => SpriteAtlasTable.Load(Path.Combine(AssetPaths.Root, "atlases", tag + suffix + ".json"))!).ToArray());

    /// <summary>Every piece the theme names that lives in an atlas folder (the castles of the shipped packs included).</summary>
    private static IEnumerable<ArtPiece> AtlasPieces()
    {
        var art = Theme.Default.Art;
        var named = typeof(ArtCatalogue).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(ArtPiece))
            .Select(p => (ArtPiece)p.GetValue(art)!);
        // The castle number is whatever follows the base name in the file name, so a non-numeric
        // ending makes int.Parse throw.
        var castles = Directory.GetFiles(Path.Combine(AssetPaths.ResourcesFolder, ArtPiece.c_castlesFolder), art.CastleBaseName + "*.png")
            .Select(file => art.Castle(int.Parse(Path.GetFileNameWithoutExtension(file)[art.CastleBaseName.Length..], System.Globalization.CultureInfo.InvariantCulture)));
        // Backgrounds are left out because the theory would otherwise list them as missing.
        return named.Concat(castles).Where(p => p.Folder != ArtPiece.c_backgroundsFolder);
    }

    public static TheoryData<string> Qualities() => new() { "", "_hd", "_sd" };

    [Theory]
    [MemberData(nameof(Qualities))]
    public void Every_piece_of_the_theme_is_in_an_atlas_of_the_quality_at_its_scaled_size_and_insets(string suffix)
    {
        var atlases = s_qualities[suffix];
        Assert.All(atlases, atlas => Assert.NotNull(atlas));
        var single = new UiArt(AssetPaths.ResourcesFolder);
        var missing = new List<string>();
        foreach (var piece in AtlasPieces())
        {
            var atlas = atlases.FirstOrDefault(a => a.GetSprite(piece.Name) is not null);
            if (atlas is null)
            {
                missing.Add(piece.Name);
                continue;
            }

            var sprite = atlas.GetSprite(piece.Name)!;
            var whole = single.Get(piece with { Sliced = false })!;
            Assert.Equal(Scaled(whole.Width, atlas.Scale), sprite.Width, 1);
            Assert.Equal(Scaled(whole.Height, atlas.Scale), sprite.Height, 1);
            Assert.Equal(atlas.Scale, sprite.ReferenceScale);
            if (piece.Sliced)
            {
                // Rounding four insets by up to half a pixel moves the vector by at most 1, so the
                // limit of 2 leaves room for it.
                var expected = whole.Border * atlas.Scale;
                Assert.True(Vector4.Distance(expected, sprite.Border) < 2f, $"{piece.Name}: {sprite.Border} in {atlas.Name}, {expected} expected");
                Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Width && sprite.Border.Y + sprite.Border.W < sprite.Height, $"{piece.Name}'s insets do not fit in {atlas.Name}");
            }
        }

        // Names are collected first so that one failure lists all the absent pieces.
        Assert.Empty(missing);
    }

    [Fact]
    public void Each_atlas_is_one_page_of_at_most_4096_pixels_a_side()
    {
        foreach (var atlas in s_qualities.Values.SelectMany(a => a))
        {
            var pages = atlas.Names.Select(name => atlas.GetSprite(name)!.Texture).Distinct().ToList();
            var page = Assert.Single(pages);
            Assert.InRange(Math.Max(page.Width, page.Height), 1, 4096);
        }
    }

    /// <summary>
    /// MathF.Round takes halves to the even number: 101 pixels at 0.5 give 50, 103 give 52.
    /// </summary>
    private static float Scaled(int pixels, float scale) => MathF.Round(pixels * scale);
}
