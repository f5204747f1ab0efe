using Glyphmere.Content;
using Glyphmere.Engine.Assets;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Puzzle;

namespace Glyphmere.Board;

/// <summary>
/// Loads word pictures: packs 0 and 1 from the built-in resources, downloaded packs from their folder.
/// A missing picture gives none and is logged once per path.
/// </summary>
public static class TilePictures
{
    private static readonly HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);

    public static Sprite? Load(TileData tile)
    {
        var path = tile.GetFullImagePath();
        if (path.Length == 0)
        {
            return null;
        }

        var sprite = tile.TileImageIsDLC() ? LoadDownloaded(tile.PackNumber, path) : AssetsLoader.LoadSpriteFromResources(path);
        if (sprite is null && s_reportedMissing.Add(path))
        {
            Log.Warning($"Tile picture {path} could not be loaded; the tile shows the placeholder of a picture being downloaded.");
        }

        return sprite;
    }

    /// <summary>A picture of a downloaded pack; its name comes from the level database, so it must not lead out of the pack's folder.</summary>
    public static Sprite? LoadDownloaded(int packNumber, string path)
    {
        var folder = Path.GetFullPath(PackImagesLocation.PackFolder(packNumber, PackImagesLocation.CurrentLanguageId)) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal) ? AssetsLoader.LoadSpriteFromDirectory(path) : null;
    }
}
