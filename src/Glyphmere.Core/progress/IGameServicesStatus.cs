namespace Glyphmere.Progress;

/// <summary>Whether the player is signed in to the platform's game services, which cloud saves need.</summary>
public interface IGameServicesStatus
{
    bool IsLoggedIn { get; }
}
