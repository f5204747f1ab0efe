using Glyphmere.App;
using Glyphmere.Content;
using Glyphmere.Progress;

namespace Glyphmere.Shell;

/// <summary>The download offer over a scene's popups, as the map, the menu and the levels flow call it.</summary>
public static class DLCManagerExtensions
{
    /// <summary>
    /// <see cref="DLCManager.TryToStartPackDownloading(LevelPackData, IPackDownloadPopups, Action{DLCManager.DownloadStatus})"/>
    /// with the popup opened by <paramref name="popupsController"/>; accepted by itself when the game plays itself.
    /// </summary>
    public static void TryToStartPackDownloading(this GameServices services, LevelPackData packData, PopupsController popupsController, Action<DLCManager.DownloadStatus> callback) =>
        services.DLC.TryToStartPackDownloading(packData, new PackDownloadPopups { PopupsController = popupsController, AcceptByItself = services.Launch.Autoplay }, callback);
}
