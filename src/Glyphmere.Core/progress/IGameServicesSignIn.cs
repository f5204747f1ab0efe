namespace Glyphmere.Progress;

/// <summary>The sign-in to the game services that cloud saves wait for: whether it holds, and a way to start one.</summary>
public interface IGameServicesSignIn : IGameServicesStatus
{
    /// <summary>Signs in (at once with true when already signed in); the callback gets the result, once.</summary>
    void LogIn(Action<bool> callback);
}
