using System.Collections;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Turns remote configuration on and waits for it frame by frame, at most <c>_loadTimeout</c> seconds.
/// The activation is not cancelled at the limit: a late answer still raises the activation notice.
/// </summary>
public sealed class RemoteConfigInitializer
{
    private readonly CloudServicesManager _cloudServices;
    private readonly float _loadTimeout;
    private volatile bool _finishedLoading;
    private float _timeoutCount;

    public RemoteConfigInitializer(CloudServicesManager cloudServices, float loadTimeout = 3f)
    {
        _cloudServices = cloudServices;
        _loadTimeout = loadTimeout;
    }

    public bool FinishedLoading => _finishedLoading;

    public static bool IsDeveloperMode() => false;

    /// <summary>
    /// A routine: each <c>yield return null</c> waits one frame; <paramref name="frameDuration"/> gives
    /// the duration of the frame that just passed.
    /// </summary>
    public IEnumerator Initialize(Func<float> frameDuration)
    {
        _cloudServices.EnableRemoteConfig(IsDeveloperMode(), _ => _finishedLoading = true, null);
        while (!_finishedLoading)
        {
            yield return null;
            if (_finishedLoading)
            {
                yield break;
            }

            _timeoutCount += frameDuration();
            if (_timeoutCount >= _loadTimeout)
            {
                Log.Warning("Remote config load timeout. Will stop waiting for it and continue");
                yield break;
            }
        }
    }
}
