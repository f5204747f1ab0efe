namespace Glyphmere.Progress;

/// <summary>
/// The desktop's cloud is a folder on this machine, which needs no account: the player counts as
/// signed in for cloud saves. Where the game services' own sign-in should gate them, that sign-in
/// takes this one's place.
/// </summary>
public sealed class CloudFolderSignIn : IGameServicesSignIn
{
    public bool IsLoggedIn => true;

    public void LogIn(Action<bool> callback) => callback(true);
}
