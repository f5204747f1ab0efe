namespace Glyphmere.ContentBuilder.Art;

public static class MapArt
{
    public static IEnumerable<ArtPiece> Pieces(ArtSources sources) { yield break; }
}
