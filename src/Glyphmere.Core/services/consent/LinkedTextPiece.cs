namespace Glyphmere.Services;

/// <summary>
/// A run of a <see cref="LinkedText"/> without spaces: plain, or inside the link numbered
/// <see cref="LinkIndex"/>; <see cref="SpaceBefore"/> tells whether a space separates it from the
/// piece before (a line may break only there).
/// </summary>
public readonly record struct LinkedTextPiece(string Text, int LinkIndex, bool SpaceBefore)
{
    /// <summary>The link index of plain text.</summary>
    public const int k_noLink = -1;

    public bool IsLink => LinkIndex != k_noLink;
}
