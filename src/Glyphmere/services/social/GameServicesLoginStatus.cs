using Glyphmere.Progress;

namespace Glyphmere.Services;

/// <summary>
/// Tells the data layer and the cloud saves whether the player is signed in to the game services,
/// as the manager of this process says, and signs in through it; without a manager nobody is signed in.
/// </summary>
public sealed class GameServicesLoginStatus : IGameServicesSignIn
{
    public bool IsLoggedIn => GameServicesManager.Instance?.IsLoggedIn == true;

    public void LogIn(Action<bool> callback)
    {
        if (GameServicesManager.Instance is { } manager)
        {
            manager.LogIn(callback);
        }
        else
        {
            callback(false);
        }
    }
}
