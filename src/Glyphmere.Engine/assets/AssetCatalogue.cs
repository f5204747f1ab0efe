using Glyphmere.Kit;

namespace Glyphmere.Engine.Assets;

/// <summary>
/// Loads text assets and pictures by address ("Res/locData/en_strings.json") asynchronously, from the
/// assets folder. Reads happen off the main thread; awaiting callers resume on the main thread.
/// A missing or broken asset gives null.
/// </summary>
public static class AssetCatalogue
{
    private static readonly string[] s_pictureExtensions = { "", ".png", ".jpg", ".jpeg" };

    /// <summary>The text at the address, or null.</summary>
    public static async Task<string?> LoadTextAsync(string address)
    {
        var file = Resolve(address, s_noExtensions);
        if (file is null)
        {
            Log.Warning($"Catalogue has no text asset at {address}.");
            return null;
        }

        try
        {
            return await File.ReadAllTextAsync(file).ConfigureAwait(true);
        }
        catch (IOException error)
        {
            Log.Warning($"Catalogue text {address} could not be read: {error.Message}");
            return null;
        }
    }

    /// <summary>The picture at the address (with or without extension), or null.</summary>
    public static async Task<Sprite?> LoadSpriteAsync(string address)
    {
        var file = Resolve(address, s_pictureExtensions);
        if (file is null)
        {
            Log.Warning($"Catalogue has no picture at {address}.");
            return null;
        }

        return await Task.Run(() => PictureDecoder.DecodeFile(file)).ConfigureAwait(true);
    }

    /// <summary>
    /// The atlas at the address: the builder's sprite table "ADDRESS.json" with its texture page, or
    /// else an atlas made of every picture in the folder at the address (named after the folder).
    /// Null when there is neither. Pictures that do not decode are left out.
    /// </summary>
    public static async Task<SpriteAtlas?> LoadAtlasAsync(string address)
    {
        if (Resolve(address, s_tableExtension) is { } table)
        {
            return await Task.Run(() => SpriteAtlasTable.Load(table)).ConfigureAwait(true);
        }

        var folder = ResolveFolder(address);
        if (folder is null)
        {
            Log.Warning($"Catalogue has no atlas at {address}.");
            return null;
        }

        var sprites = await Task.Run(() => Directory.GetFiles(folder)
            .Where(f => s_pictureExtensions.Skip(1).Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Order(StringComparer.Ordinal)
            .Select(PictureDecoder.DecodeFile)
            .OfType<Sprite>()
            .ToList()).ConfigureAwait(true);
        return new SpriteAtlas(Path.GetFileName(folder), sprites);
    }

    /// <summary>
    /// Every atlas whose sprite table in the folder at <paramref name="folderAddress"/> carries
    /// <paramref name="label"/>, in name order, read at once (their pages decode side by side); empty
    /// when there is none. Null when the folder is missing or one of them does not load, since a batch
    /// load succeeds or fails as a whole.
    /// </summary>
    public static IReadOnlyList<SpriteAtlas>? LoadAtlasesWithLabel(string folderAddress, string label)
    {
        if (ResolveFolder(folderAddress) is not { } folder)
        {
            Log.Warning($"Catalogue has no atlas folder at {folderAddress}.");
            return null;
        }

        var tables = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)
            .Where(file => SpriteAtlasTable.LabelOf(file) == label)
            .ToArray();
        var atlases = new SpriteAtlas?[tables.Length];
        Parallel.For(0, tables.Length, i => atlases[i] = SpriteAtlasTable.Load(tables[i]));
        return atlases.Contains(null) ? null : atlases.OfType<SpriteAtlas>().ToList();
    }

    /// <summary>Gives an asset back; loaded assets hold no shared state, so this only ends the caller's use.</summary>
    public static void Release(object? asset)
    {
        if (asset is Sprite { Texture.GpuTexture: IDisposable gpu } sprite)
        {
            gpu.Dispose();
            sprite.Texture.GpuTexture = null;
        }
    }

    private static readonly string[] s_noExtensions = { "" };
    private static readonly string[] s_tableExtension = { ".json" };

    private static string? ResolveFolder(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return null;
        }

        var root = Path.GetFullPath(AssetPaths.Root) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, address)).TrimEnd(Path.DirectorySeparatorChar);
        return full.StartsWith(root, StringComparison.Ordinal) && Directory.Exists(full) ? full : null;
    }

    private static string? Resolve(string address, string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return null;
        }

        var root = Path.GetFullPath(AssetPaths.Root) + Path.DirectorySeparatorChar;
        foreach (var extension in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, address + extension));
            if (full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }
}
