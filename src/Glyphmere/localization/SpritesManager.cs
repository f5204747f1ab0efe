using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;
using Microsoft.Xna.Framework;

namespace Glyphmere.Localization;

/// <summary>
/// Chooses, once per process from the screen's width, the built-in resource folder that single
/// large pictures are swapped from on larger screens (see <see cref="ResourseQualityPicker"/>).
/// </summary>
public sealed class SpritesManager : SceneSingleton<SpritesManager>
{
    private readonly ResourcesFolder _resourcesFoldersAvailable;
    private string _chosenResourcesFolder = "";
    private bool _needToLoadHighResTextures;
    private Vector2 _smallSize = new(320, 480);
    private Vector2 _mediumSize = new(640, 960);

    /// <summary>A manager choosing among the given folders.</summary>
    public SpritesManager(ResourcesFolder resourcesFoldersAvailable) => _resourcesFoldersAvailable = resourcesFoldersAvailable;

    /// <summary>The qualities of the pictures.</summary>
    public enum ResolutionDensity
    {
        SD = 0,
        HD = 1,
        SHD = 2,
    }

    /// <summary>The largest screen width given SD pictures (the first component).</summary>
    public Vector2 SmallSize { init => _smallSize = value; }

    /// <summary>The largest screen width given HD pictures (the first component).</summary>
    public Vector2 MediumSize { init => _mediumSize = value; }

    /// <summary>The folder chosen for this process.</summary>
    public string ChosenResourcesFolder => _chosenResourcesFolder;

    /// <summary>Whether pictures are swapped for higher-resolution copies (not on SD screens).</summary>
    public bool NeedToLoadHighResTextures => _needToLoadHighResTextures;

    /// <summary>The quality for a screen <paramref name="width"/> pixels wide.</summary>
    public static ResolutionDensity DensityFor(int width, Vector2 smallSize, Vector2 mediumSize) =>
        width <= smallSize.X ? ResolutionDensity.SD : width <= mediumSize.X ? ResolutionDensity.HD : ResolutionDensity.SHD;

    /// <summary>
    /// The picture named <paramref name="spriteName"/> in the chosen folder of the built-in resources;
    /// none when there is no manager or no such picture.
    /// </summary>
    public static Sprite? GetSpriteFromResources(string spriteName) =>
        Instance is { } manager && spriteName.Length > 0 ? BuiltInResources.LoadSprite(manager._chosenResourcesFolder + "/" + spriteName) : null;

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        var density = DensityFor(Screen.Width, _smallSize, _mediumSize);
        _needToLoadHighResTextures = density != ResolutionDensity.SD;
        _chosenResourcesFolder = _resourcesFoldersAvailable.For(density);
        Log.Info("-- chosenResourcesFolder: " + _chosenResourcesFolder);
    }

    /// <summary>The built-in resource folders of the three qualities.</summary>
    public sealed record ResourcesFolder(string SD, string HD, string SHD)
    {
        /// <summary>The folder of a quality.</summary>
        public string For(ResolutionDensity density) => density switch
        {
            ResolutionDensity.SD => SD,
            ResolutionDensity.HD => HD,
            _ => SHD,
        };
    }
}
