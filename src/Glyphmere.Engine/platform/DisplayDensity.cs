using System.Runtime.InteropServices;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Platform;

/// <summary>Reads the display's dots per inch from SDL (which MonoGame's DesktopGL runs on); 96 when it cannot tell.</summary>
public static class DisplayDensity
{
    private static readonly string[] s_libraryNames = { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" };

    /// <summary>The diagonal dots per inch of display 0 of the running window, or <see cref="ScreenFacts.k_defaultDpi"/>.</summary>
    public static unsafe float Read()
    {
        try
        {
            foreach (var name in s_libraryNames)
            {
                if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library))
                {
                    continue;
                }

                if (!NativeLibrary.TryGetExport(library, "SDL_GetDisplayDPI", out var export))
                {
                    continue;
                }

                float diagonal, horizontal, vertical;
                var getDpi = (delegate* unmanaged<int, float*, float*, float*, int>)export;
                if (getDpi(0, &diagonal, &horizontal, &vertical) == 0 && diagonal is > 20f and < 2000f)
                {
                    return diagonal;
                }
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Display density could not be read: {error.Message}");
        }

        return ScreenFacts.k_defaultDpi;
    }
}
