using Glyphmere.Engine.Assets;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// One picture of the interface art: the resource folder and name it is stored under, how many of
/// its pixels make one unit where it is drawn, whether it is drawn nine-sliced (stretched between its
/// insets), and its pivot.
/// </summary>
public readonly record struct ArtPiece(string Folder, string Name, float PixelsPerUnit, bool Sliced, Vector2 Pivot)
{
    /// <summary>The interface pictures and their nine-slice insets.</summary>
    public const string c_uiFolder = "Images/UI";

    /// <summary>The full-screen paintings.</summary>
    public const string c_backgroundsFolder = "Images/Backgrounds";

    /// <summary>The packs' castles.</summary>
    public const string c_castlesFolder = "Images/Castles";

    /// <summary>The built-in resource path, without extension.</summary>
    public string ResourcePath => Folder + "/" + Name;

    /// <summary>A picture of the interface folder, pivot in its middle unless told otherwise.</summary>
    public static ArtPiece Ui(string name, float pixelsPerUnit = Sprite.k_defaultPixelsPerUnit, bool sliced = false, Vector2? pivot = null) =>
        new(c_uiFolder, name, pixelsPerUnit, sliced, pivot ?? new Vector2(0.5f));

    /// <summary>A picture of its own folder, drawn whole (a pack's castle).</summary>
    public static ArtPiece Picture(string folder, string name) => new(folder, name, Sprite.k_defaultPixelsPerUnit, false, new Vector2(0.5f));

    /// <summary>A full-screen painting.</summary>
    public static ArtPiece Background(string name) => new(c_backgroundsFolder, name, Sprite.k_defaultPixelsPerUnit, false, new Vector2(0.5f));
}
