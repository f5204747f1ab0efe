namespace Glyphmere.ContentBuilder.Art;

public static class LogoArt
{
    public static IEnumerable<ArtPiece> Pieces(ArtSources sources) { yield break; }
}
