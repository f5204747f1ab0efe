namespace Glyphmere.ContentBuilder.Art;

public static class CastleArt
{
    public static IEnumerable<ArtPiece> Pieces() { yield break; }
}
