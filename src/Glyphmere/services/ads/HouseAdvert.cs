using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>One of the game's own adverts, its texts in the interface language: a pack's castle, or a tip.</summary>
public sealed record HouseAdvert(HouseAdvert.AdvertKind Kind, string Title, string Message, string BannerMessage, ArtPiece Picture, string CallToAction)
{
    public enum AdvertKind
    {
        Pack = 0,
        Tip = 1,
    }
}
