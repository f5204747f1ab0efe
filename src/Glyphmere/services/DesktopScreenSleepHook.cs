using System.Runtime.InteropServices;
using Glyphmere.Kit;
using Glyphmere.Progress;

namespace Glyphmere.Services;

/// <summary>
/// Keeps the display awake while the player wants it, through SDL's screen-saver switch (SDL is what
/// the window runs on). Without SDL, as in the headless host, the wish is remembered and logged once.
/// </summary>
public sealed class DesktopScreenSleepHook : IScreenSleepHook
{
    private static readonly string[] s_libraryNames = { "libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib" };

    private bool _reportedMissing;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SdlVoidFunction();

    public bool ScreenAlwaysOn { get; private set; }

    public void SetScreenAlwaysOn(bool alwaysOn)
    {
        ScreenAlwaysOn = alwaysOn;
        var export = FindExport(alwaysOn ? "SDL_DisableScreenSaver" : "SDL_EnableScreenSaver");
        if (export == IntPtr.Zero)
        {
            if (!_reportedMissing)
            {
                _reportedMissing = true;
                Log.Info("The screen saver cannot be switched here; the screen timeout setting is kept for the next window.");
            }

            return;
        }

        Marshal.GetDelegateForFunctionPointer<SdlVoidFunction>(export)();
    }

    private static IntPtr FindExport(string function)
    {
        foreach (var name in s_libraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, function, out var export))
            {
                return export;
            }
        }

        return IntPtr.Zero;
    }
}
