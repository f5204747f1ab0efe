namespace Glyphmere.ContentBuilder.Art;

public static class IconArt
{
    public static IEnumerable<ArtPiece> Pieces(ArtSources sources) { yield break; }
}
