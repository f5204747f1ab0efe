/*
 * Checks that reading Instance fixes the process-wide manager: a later install returns false, and
 * the same object keeps answering, with an empty string for a value it does not hold.
 */
using Glyphmere.Services;

namespace Glyphmere.Tests.Services;

[Collection(Glyphmere.Tests.Progress.AppGlobalsCollection.Name)]
public class CloudServicesInstanceTests
{
    [Fact]
    public void The_process_instance_is_made_once_and_a_later_install_is_refused()
    {
        var first = CloudServicesManager.Instance;
        var replacement = new CloudServicesManager(new ScriptedRemoteConfigService(), new ManualMainThread().Poster);

        Assert.False(CloudServicesManager.InstallInstance(replacement));
        Assert.Same(first, CloudServicesManager.Instance);
        Assert.Equal(string.Empty, first.RemoteConfigWrapper.GetConfigString("CoinsForWord"));
    }
}
