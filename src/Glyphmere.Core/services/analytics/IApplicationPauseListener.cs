namespace Glyphmere.Services;

/// <summary>A service that must hear when the app goes to the background (true) or comes back (false).</summary>
public interface IApplicationPauseListener
{
    void OnApplicationPause(bool pauseStatus);
}
