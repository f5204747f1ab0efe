/*
 * Paints five landscapes, each as a sequence of calls on a Landscape that wraps the canvas. Pieces
 * only describes the pictures; a scene method runs when the renderer invokes the piece's draw
 * action. Within a scene, later calls paint over earlier ones, so the order runs from the sky
 * through the far ridges to the near ones and ends with Soften. What Ridge returns is passed on to
 * the calls that place trees, flowers, snow or castles on that ridge.
 */
using SkiaSharp;
using static Glyphmere.ContentBuilder.Art.Palette;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>
/// The 1080 × 1920 portrait paintings behind the game (one per pack look, one for premium
/// levels) and behind the menu and map. Kept pale in the middle, where the board sits.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// Used both for the bitmap size and for the Landscape, which must agree for the scene to fill
    /// the picture.
    /// </summary>
    private const int c_w = 1080;
    private const int c_h = 1920;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Painting("img_pack_1_bg", 11, Meadows);
        yield return Painting("img_pack_2_bg", 22, Coast);
        yield return Painting("img_pack_3_bg", 33, Mountains);
        yield return Painting("img_premium_bg", 44, Twilight);
        yield return Painting("img_menu_bg", 55, Kingdom);
    }

    /// <summary>
    /// Each draw creates a fresh Landscape from the same fixed seed and disposes it afterwards, so
    /// no state passes from one painting to the next. Because the piece is a JPEG,
    /// ArtCheck.Rendered rejects it if a single pixel is not fully opaque, so a scene has to cover
    /// the whole canvas.
    /// </summary>
    private static ArtPiece Painting(string name, uint seed, Action<Landscape> paint) =>
        new("Backgrounds", name, c_w, c_h, c =>
        {
            using var landscape = new Landscape(c, c_w, c_h, seed);
            paint(landscape);
        })
        { Jpeg = true };

    private static void Meadows(Landscape l)
    {
        l.Sky(SKColor.Parse("#8EC3E8"), SKColor.Parse("#CFE6F2"), SKColor.Parse("#F1F0DC"));
        l.Sun(830, 300, 70, GoldLight);
        l.Cloud(260, 360, 360, SKColors.White);
        l.Cloud(760, 560, 280, SKColors.White);
        l.Cloud(480, 180, 220, SKColors.White.WithAlpha(220));
        l.Ridge(1080, 60, 3, SKColor.Parse("#B6D3A8"), SKColor.Parse("#A2C493"));
        var mid = l.Ridge(1280, 70, 2, Lighter(Meadow, 0.25f), Meadow);
        // The middle trees go in before the near ridge; painted after it, they would stand in
        // front of the closer hill.
        l.Trees(mid, 14, 60, Forest);
        l.Birds(300, 620, 4);
        var near = l.Ridge(1560, 80, 2, Meadow, Forest);
        l.Flowers(near, 60, Parchment, GoldLight, SKColor.Parse("#E7A0B4"));
        l.Trees(near, 6, 120, Darker(Forest, 0.05f));
        l.Soften(0.16f);
    }

    private static void Coast(Landscape l)
    {
        l.Sky(SKColor.Parse("#9CC9E6"), SKColor.Parse("#F6DCC0"), SKColor.Parse("#FBEFD9"));
        l.Sun(300, 860, 90, SKColor.Parse("#F7C07A"));
        l.Cloud(760, 320, 380, SKColor.Parse("#FFF8F0"));
        l.Cloud(250, 540, 260, SKColor.Parse("#FFF3E6"));
        l.Sea(1000, SKColor.Parse("#7FB6D9"), SKColor.Parse("#3C7FB8"));
        l.Boat(780, 1120, 1.1f);
        l.Birds(700, 700, 5);
        // The result is dropped because nothing is placed on this ridge; the flowers and trees go
        // on the dunes painted after it.
        l.Ridge(1380, 140, 2, SKColor.Parse("#D9C7A0"), SKColor.Parse("#B59C70"), sharpness: 0.3f);
        var dunes = l.Ridge(1620, 70, 2, Lighter(Meadow, 0.2f), Forest);
        l.Flowers(dunes, 40, Parchment, GoldLight);
        l.Trees(dunes, 5, 110, Forest);
        l.Soften(0.16f);
    }

    private static void Mountains(Landscape l)
    {
        l.Sky(SKColor.Parse("#A9BDE6"), SKColor.Parse("#DCE0F0"), SKColor.Parse("#F3EEE8"));
        l.Sun(760, 420, 60, SKColor.Parse("#FBE3B0"));
        l.Cloud(300, 300, 300, SKColors.White.WithAlpha(230));
        var far = l.Ridge(1000, 260, 3, SKColor.Parse("#A9B5D0"), SKColor.Parse("#95A2C2"), sharpness: 0.5f);
        // Snow follows its own ridge at once, before the next ridge is painted, so that the nearer
        // mountains cover the farther snow and not the other way round.
        l.Snow(far, 110);
        var mid = l.Ridge(1180, 190, 4, SKColor.Parse("#9FAECB"), SKColor.Parse("#8796B5"), sharpness: 0.45f);
        l.Snow(mid, 70);
        var forest = l.Ridge(1420, 90, 3, SKColor.Parse("#6E9A7A"), SKColor.Parse("#4E7A5A"));
        l.Trees(forest, 26, 70, SKColor.Parse("#3F6B4A"), pines: true);
        var near = l.Ridge(1640, 70, 2, Meadow, Forest);
        l.Trees(near, 8, 130, Darker(Forest, 0.1f), pines: true);
        l.Soften(0.14f);
    }

    private static void Twilight(Landscape l)
    {
        // Four colours here, where the other scenes pass three; the second is mixed from two
        // palette colours so that it follows the palette if that changes.
        l.Sky(Night, Mix(Night, PremiumViolet, 0.7f), SKColor.Parse("#C58BB8"), SKColor.Parse("#F2C7B5"));
        l.Stars(160, 1100, Parchment);
        l.Sun(780, 360, 64, SKColor.Parse("#F6EAD0"));
        l.Cloud(300, 640, 320, SKColor.Parse("#B79BD0").WithAlpha(200));
        var far = l.Ridge(1180, 80, 3, SKColor.Parse("#7E5FA6"), SKColor.Parse("#5E4388"));
        // TopOf looks up the far ridge at the castle's own x, 700, and y grows downwards, so
        // adding 16 sets the castle 16 px into the hill. Change both 700s together, or the castle
        // takes its height from another spot.
        l.DistantCastle(700, Landscape.TopOf(far, 700) + 16, 1.3f, SKColor.Parse("#4C3670"));
        var mid = l.Ridge(1380, 80, 2, SKColor.Parse("#5A4286"), SKColor.Parse("#3E2D66"));
        l.Trees(mid, 10, 70, SKColor.Parse("#2F3D5C"));
        l.Ridge(1620, 70, 2, SKColor.Parse("#3A2D5E"), Night);
        l.Fireflies(1300, 1850, 24, GoldLight);
        // Comes last so that it acts on the finished scene.
        l.Soften(0.08f);
    }

    private static void Kingdom(Landscape l)
    {
        l.Sky(SKColor.Parse("#6F8FD0"), SKColor.Parse("#BFD0EE"), SKColor.Parse("#F7E6C2"));
        l.Sun(540, 1060, 110, GoldLight);
        l.Cloud(220, 300, 380, SKColors.White);
        l.Cloud(840, 480, 330, SKColors.White.WithAlpha(235));
        l.Cloud(560, 760, 240, SKColors.White.WithAlpha(210));
        var far = l.Ridge(1160, 70, 3, SKColor.Parse("#A9C2C8"), SKColor.Parse("#93AFB3"));
        // As in Twilight, x is given twice, here 260 and then 840, and 14 px sink each castle into
        // the ridge. The middle ridge comes later, so it can overlap them but they cannot overlap
        // it.
        l.DistantCastle(260, Landscape.TopOf(far, 260) + 14, 1.0f, SKColor.Parse("#8AA2B4"));
        l.DistantCastle(840, Landscape.TopOf(far, 840) + 14, 0.8f, SKColor.Parse("#8AA2B4"));
        var mid = l.Ridge(1360, 80, 2, Lighter(Meadow, 0.25f), Meadow);
        l.Trees(mid, 12, 64, Forest);
        l.Birds(760, 300, 3);
        var near = l.Ridge(1600, 90, 2, Meadow, Forest);
        l.Flowers(near, 50, Parchment, GoldLight, SKColor.Parse("#E7A0B4"));
        l.Trees(near, 5, 120, Darker(Forest, 0.05f));
        l.Soften(0.12f);
    }
}
