/*
 * Checks the rotation of in-house adverts, which mixes level packs with tips and is read by index
 * through At. The pack list reaches HouseAdverts as a delegate, so each test supplies its own:
 * three packs in one, an empty list in the other.
 */
using Glyphmere.Content;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.GameTests.Services;

public sealed class HouseAdvertsTests
{
    private static readonly ArtCatalogue s_art = new();

    [Fact]
    public void Packs_beyond_the_tutorial_take_turns_with_the_tips_and_the_rotation_wraps_both_ways()
    {
        var packs = new[] { Pack(0, "Yard"), Pack(1, "Vale"), Pack(2, "Coast") };
        var adverts = new HouseAdverts(() => packs, s_art);

        // Of the three packs the one with Id 0 gets no advert, so TipsCount + 2 entries make one
        // full turn.
        var rotation = Enumerable.Range(0, adverts.TipsCount + 2).Select(adverts.At).ToList();

        Assert.Equal(new[] { "Vale", "Coast" }, rotation.Where(advert => advert.Kind == HouseAdvert.AdvertKind.Pack).Select(advert => advert.Title));
        Assert.Equal(HouseAdvert.AdvertKind.Tip, rotation[1].Kind);
        Assert.Equal(s_art.Castle(2), rotation[2].Picture);
        // Counts distinct pictures from the UI folder, so two tips sharing a picture would fail
        // here.
        Assert.Equal(adverts.TipsCount, rotation.Select(advert => advert.Picture).Distinct().Count(picture => picture.Folder == ArtPiece.c_uiFolder));
        Assert.Equal(adverts.At(0), adverts.At(rotation.Count));
        Assert.Equal(adverts.At(rotation.Count - 1), adverts.At(-1));
    }

    [Fact]
    public void Without_a_level_database_there_are_tips_only()
    {
        var adverts = new HouseAdverts(() => [], s_art);

        Assert.All(Enumerable.Range(0, 12).Select(adverts.At), advert => Assert.Equal(HouseAdvert.AdvertKind.Tip, advert.Kind));
    }

    private static LevelPackConfig Pack(int id, string name) => new() { Id = id, Name = name };
}
