using Glyphmere.Engine.Assets;

namespace Glyphmere.Localization;

/// <summary>
/// Text assets of the engine's asynchronous catalogue, for the string tables. The file is read off the
/// main thread and the load completes on it. An address with no readable asset is a failed load (as a
/// catalogue reports an unknown address), so the strings already in memory stay.
/// </summary>
public sealed class AssetTextCatalogue : ITextAssetCatalogue
{
    private readonly Dictionary<string, string> _heldAssets = new(StringComparer.Ordinal);

    /// <summary>How many loaded texts have not been released yet.</summary>
    public int HeldAssetCount => _heldAssets.Count;

    /// <inheritdoc />
    public async Task<TextAssetLoad> LoadTextAssetAsync(string address)
    {
        var text = await AssetCatalogue.LoadTextAsync(address).ConfigureAwait(true);
        if (text is null)
        {
            return TextAssetLoad.Failed;
        }

        _heldAssets[address] = text;
        return TextAssetLoad.Loaded(text);
    }

    /// <inheritdoc />
    public void ReleaseTextAsset(string address)
    {
        if (_heldAssets.Remove(address, out var text))
        {
            AssetCatalogue.Release(text);
        }
    }
}
