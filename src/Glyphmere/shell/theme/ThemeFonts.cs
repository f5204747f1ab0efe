using Glyphmere.Engine.Assets;

namespace Glyphmere.Shell;

/// <summary>The two faces of the interface, by their names in the font library.</summary>
public sealed class ThemeFonts
{
    /// <summary>The heavy face: titles, tiles, plates and buttons.</summary>
    public string Heading { get; init; } = FontLibrary.k_black;

    /// <summary>The face of running text.</summary>
    public string Body { get; init; } = FontLibrary.k_bold;
}
