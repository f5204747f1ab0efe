namespace Glyphmere.ContentBuilder.Art;

/// <summary>Every generated interface picture, castle and background, in contact-sheet order.</summary>
public static class ArtCatalog
{
    public static IReadOnlyList<ArtPiece> All(ArtSources sources) =>
    [
        .. BoardArt.Pieces(),
        .. PopupArt.Pieces(),
        .. WidgetArt.Pieces(),
        .. MapArt.Pieces(sources),
        .. IconArt.Pieces(sources),
        .. LogoArt.Pieces(sources),
        .. CastleArt.Pieces(),
        .. BackgroundArt.Pieces(),
    ];
}
