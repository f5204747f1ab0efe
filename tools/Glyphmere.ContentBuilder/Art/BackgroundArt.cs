namespace Glyphmere.ContentBuilder.Art;

public static class BackgroundArt
{
    public static IEnumerable<ArtPiece> Pieces() { yield break; }
}
