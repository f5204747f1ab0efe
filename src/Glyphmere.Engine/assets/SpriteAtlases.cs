using Glyphmere.Kit;

namespace Glyphmere.Engine.Assets;

/// <summary>
/// Late binding of atlases: a scene that needs an atlas asks by tag, and whoever listens (the game's
/// atlas manager) hands the atlas of the right quality to the callback.
/// </summary>
public static class SpriteAtlases
{
    /// <summary>Raised with a tag and the callback that takes the atlas.</summary>
    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested;

    /// <summary>Asks for the atlas of a tag; false (and a log line) when nobody listens.</summary>
    public static bool Request(string tag, Action<SpriteAtlas> callback)
    {
        var handlers = AtlasRequested;
        if (handlers is null)
        {
            Log.Warning($"Atlas {tag} was requested but nothing provides atlases.");
            return false;
        }

        handlers(tag, callback);
        return true;
    }
}
