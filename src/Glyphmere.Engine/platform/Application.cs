namespace Glyphmere.Engine.Platform;

/// <summary>Application-wide actions the host carries out.</summary>
public static class Application
{
    /// <summary>What quitting does; the host sets it (the window closes, the headless host records it).</summary>
    public static Action? QuitHandler { get; set; }

    /// <summary>Whether a quit was asked for.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the application to quit.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        QuitHandler?.Invoke();
    }

    /// <summary>Forgets an earlier quit request (a new host starting).</summary>
    public static void ResetQuit() => QuitRequested = false;

    /// <summary>Opens a web or mail link in the system's handler (see <see cref="LinkOpener"/>).</summary>
    public static bool OpenUrl(string url) => LinkOpener.Shared.Open(url);
}
