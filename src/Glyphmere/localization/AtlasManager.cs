using System.Collections;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Localization;

/// <summary>
/// Hands scenes the sprite atlases of the quality that fits the screen. The quality is chosen once,
/// when the manager is made (it lives as long as the process), from the screen's size; then it
/// preloads every atlas of that quality's catalogue label, and it answers the engine's atlas
/// requests by tag from those, loading an atlas by name when it is not stored yet.
/// </summary>
public sealed class AtlasManager : SceneSingleton<AtlasManager>
{
    private readonly Dictionary<string, SpriteAtlas> _atlasesDictionary = new(StringComparer.Ordinal);
    private bool _isReady;
    private bool _registeredEventListeners;
    private string _atlasesFolderName = "atlases";
    private string _hdSuffix = "_hd";
    private string _sdSuffix = "_sd";
    private string _atlasesCatalogueLabel = "atlas";
    private Vector2 _smallSize = new(480, 320);
    private Vector2 _mediumSize = new(960, 640);
    private ResolutionDensity _density = ResolutionDensity.SHD;

    /// <summary>The qualities of the atlases.</summary>
    public enum ResolutionDensity
    {
        SD = 0,
        HD = 1,
        SHD = 2,
    }

    /// <summary>Whether the preload batch has ended, with or without success.</summary>
    public bool IsReady => _isReady;

    /// <summary>The quality chosen for this process.</summary>
    public ResolutionDensity Density => _density;

    /// <summary>The catalogue folder of the atlases.</summary>
    public string AtlasesFolderName { init => _atlasesFolderName = value; }

    /// <summary>The suffix of the HD atlases' names.</summary>
    public string HDSuffix { init => _hdSuffix = value; }

    /// <summary>The suffix of the SD atlases' names.</summary>
    public string SDSuffix { init => _sdSuffix = value; }

    /// <summary>The catalogue label of the atlases, before the quality's suffix.</summary>
    public string AtlasesCatalogueLabel { init => _atlasesCatalogueLabel = value; }

    /// <summary>The largest screen given SD: portrait width, landscape height (pixels).</summary>
    public Vector2 SmallSize { init => _smallSize = value; }

    /// <summary>The largest screen given HD: portrait width, landscape height (pixels).</summary>
    public Vector2 MediumSize { init => _mediumSize = value; }

    /// <summary>
    /// The quality for a screen of <paramref name="width"/> × <paramref name="height"/> pixels: in
    /// portrait the width is compared with the limits' first components, otherwise the height with
    /// their second.
    /// </summary>
    public static ResolutionDensity DensityFor(int width, int height, Vector2 smallSize, Vector2 mediumSize)
    {
        var (side, small, medium) = width < height ? (width, smallSize.X, mediumSize.X) : (height, smallSize.Y, mediumSize.Y);
        return side <= small ? ResolutionDensity.SD : side <= medium ? ResolutionDensity.HD : ResolutionDensity.SHD;
    }

    /// <summary>The name suffix of the atlases of the chosen quality ("" for SHD).</summary>
    public string Suffix => _density switch
    {
        ResolutionDensity.SD => _sdSuffix,
        ResolutionDensity.HD => _hdSuffix,
        _ => "",
    };

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        _density = DensityFor(Screen.Width, Screen.Height, _smallSize, _mediumSize);
        Log.Info($"Atlas quality for a {Screen.Width} × {Screen.Height} screen: {_density}");
        Preload();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_registeredEventListeners && ReferenceEquals(Instance, this))
        {
            SpriteAtlases.AtlasRequested += OnAtlasRequested;
            _registeredEventListeners = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_registeredEventListeners)
        {
            SpriteAtlases.AtlasRequested -= OnAtlasRequested;
            _registeredEventListeners = false;
        }
    }

    // The preload runs when the manager is made, before the first scene is built, so that every
    // scene's interface is cut from the atlases; the pages decode side by side in a fraction of a second.
    private void Preload()
    {
        _isReady = false;
        var loaded = AssetCatalogue.LoadAtlasesWithLabel(_atlasesFolderName, _atlasesCatalogueLabel + Suffix);
        var success = loaded is { Count: > 0 };
        Log.Info("Atlases preloading finished. Status: " + (success ? "Success" : "Failed"));
        foreach (var atlas in success ? loaded! : [])
        {
            _atlasesDictionary.TryAdd(_atlasesFolderName + "/" + atlas.Name, atlas);
        }

        _isReady = true;
        Log.Info(success ? "Preloaded atlases" : "Failed to preload atlases");
    }

    private void OnAtlasRequested(string tag, Action<SpriteAtlas> callback)
    {
        Log.Info("Atlas requested. Tag: " + tag);
        var name = _atlasesFolderName + "/" + tag + Suffix;
        Log.Info("Will give atlas: " + name);
        if (_atlasesDictionary.TryGetValue(name, out var stored))
        {
            callback(stored);
            return;
        }

        StartRoutine(LoadAndGive(name, callback));
    }

    private IEnumerator LoadAndGive(string name, Action<SpriteAtlas> callback)
    {
        SpriteAtlas? atlas = null;
        yield return AssetCatalogue.LoadAtlasAsync(name).AsIEnumerator(result => atlas = result);
        if (atlas is null)
        {
            Log.Error("Failed to load sprite atlas");
            yield break;
        }

        _atlasesDictionary.TryAdd(name, atlas);
        callback(atlas);
    }
}
