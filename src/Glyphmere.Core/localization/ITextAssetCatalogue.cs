namespace Glyphmere.Localization;

/// <summary>
/// The asynchronous asset catalogue as far as text assets go. A load completes on the main thread;
/// a loaded asset is released back when its reader is done with it.
/// </summary>
public interface ITextAssetCatalogue
{
    Task<TextAssetLoad> LoadTextAssetAsync(string address);

    void ReleaseTextAsset(string address);
}

/// <summary>The outcome of a text asset load: failed, or succeeded with the text or with no asset.</summary>
public readonly record struct TextAssetLoad(bool Succeeded, string? Text)
{
    public static TextAssetLoad Failed => new(false, null);

    public static TextAssetLoad Missing => new(true, null);

    public static TextAssetLoad Loaded(string text) => new(true, text);
}
