using Glyphmere.Content;
using Glyphmere.Shell;

namespace Glyphmere.App;

/// <summary>The pack download popup for pack 2 over the shown level, in one of its states (the progress bar at a sample share).</summary>
public static class ShownPackDownload
{
    public const int c_samplePack = 2;
    public const float c_sampleProgress = 0.45f;

    public static void Open(GameServices services, PackDownloadPopupState state) => ShownLevel.Open(services, level =>
    {
        var packName = services.GameData.MainDbService?.GetPackConfig(c_samplePack)?.Name ?? string.Empty;
        var popup = level.PopupsController?.Create<PackDownloadPopupVC>()?.Setup(packName, isPackUpdate: false, _ => { });
        popup?.Show(null);
        popup?.ShowState(state);
        popup?.UpdateProgress(c_sampleProgress);
    });
}
