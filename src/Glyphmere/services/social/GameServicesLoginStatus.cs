using Glyphmere.Progress;

namespace Glyphmere.Services;

/// <summary>Tells the data layer whether the player is signed in to the game services, as the manager of this process says.</summary>
public sealed class GameServicesLoginStatus : IGameServicesStatus
{
    public bool IsLoggedIn => GameServicesManager.Instance?.IsLoggedIn == true;
}
