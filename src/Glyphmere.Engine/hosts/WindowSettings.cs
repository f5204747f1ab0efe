using System.Text.Json;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Hosts;

/// <summary>The window's remembered size and mode.</summary>
public sealed class WindowSettings
{
    /// <summary>Default width: a portrait phone-like window.</summary>
    public const int k_defaultWidth = 540;

    /// <summary>Default height.</summary>
    public const int k_defaultHeight = 960;

    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = k_defaultWidth;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = k_defaultHeight;

    /// <summary>Full screen or windowed.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Reads the file; defaults when it is missing or unreadable.</summary>
    public static WindowSettings Load(string? file)
    {
        try
        {
            if (file is not null && File.Exists(file))
            {
                var loaded = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(file));
                if (loaded is { Width: >= 200 and <= 16384, Height: >= 200 and <= 16384 })
                {
                    return loaded;
                }
            }
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings could not be read: {error.Message}");
        }

        return new WindowSettings();
    }

    /// <summary>Writes the file atomically.</summary>
    public void Save(string? file)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            AtomicFile.WriteAllText(file, JsonSerializer.Serialize(this));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings could not be saved: {error.Message}");
        }
    }
}
