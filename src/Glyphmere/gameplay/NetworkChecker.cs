using System.Collections;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Kit;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Holds the start of a scene until the machine reaches the internet, when the configuration asks for
/// a connection; otherwise every check passes at once. The connection is probed off the main thread and
/// the answer polled frame by frame. Without a connection the no-internet message stays up until its
/// retry finds one; coming back from the background without one opens it again.
/// </summary>
public sealed class NetworkChecker : Component
{
    private bool _connected;
    private bool _networkPopupPresented;
    private bool _deviceConnected;
    private bool _retrying;
    private Task<bool>? _probeInFlight;
    private InternetConnectionProbe? _probe;
    private MessagePopupVC? _popup;

    /// <summary>Whether a connection is needed and where the check asks.</summary>
    public required DesktopNetworkSettings Settings { get; init; }

    /// <summary>Whether the last check confirmed a connection (or none was needed).</summary>
    public bool Connected => _connected;

    /// <summary>Whether the no-internet message is up.</summary>
    public bool NetworkPopupPresented => _networkPopupPresented;

    /// <summary>Whether a probe of the connection is under way.</summary>
    public bool IsProbing => _probeInFlight is not null;

    private bool IsRequired => AppConfigHelper.GetInternetConnectionRequired() || Settings.InternetConnectionRequired;

    private InternetConnectionProbe Probe => _probe ??= new InternetConnectionProbe(Settings);

    /// <summary>True unless a connection is required and the last probe found none.</summary>
    public bool IsConnected() => !IsRequired || _deviceConnected;

    /// <summary>A routine that ends once a connection is confirmed: at once when none is needed, else after a probe, or after the message's retry finds one.</summary>
    public IEnumerator CheckInternetConnection()
    {
        if (!IsRequired)
        {
            _connected = true;
            yield break;
        }

        _connected = false;
        yield return ProbeConnection();
        if (IsConnected())
        {
            _connected = true;
            yield break;
        }

        TryToShowNoInternetPopup();
        while (!_connected)
        {
            yield return null;
        }
    }

    /// <summary>The connection state as last probed; opens the no-internet message when there is none, and probes again.</summary>
    public bool CheckConnection()
    {
        var connected = IsConnected();
        if (!connected)
        {
            TryToShowNoInternetPopup();
        }

        if (IsRequired)
        {
            StartRoutine(ProbeConnection());
        }

        return connected;
    }

    /// <summary>Opens the no-internet message in the current scene unless it is already up.</summary>
    public void TryToShowNoInternetPopup()
    {
        // A message that went with its scene is no longer up, though it never hid.
        if (_networkPopupPresented && _popup?.Node.IsDestroyed == false)
        {
            return;
        }

        var popups = EngineRuntime.Current.Scenes.ActiveScene.FindComponent<PopupsController>();
        if (popups is null)
        {
            Log.Error("Can't find popups controller!");
            return;
        }

        if (popups.Create<MessagePopupVC>() is not { } popup)
        {
            return;
        }

        _networkPopupPresented = true;
        _popup = popup;
        popup.SetupNoInternetPopup(() => RetryTapped(popup), () => _networkPopupPresented = false).Show(null);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsRequired)
        {
            StartRoutine(CheckAfterReturn());
        }
    }

    protected override void OnDestroy() => _probe?.Dispose();

    private void RetryTapped(MessagePopupVC popup)
    {
        if (!_retrying)
        {
            StartRoutine(Retry(popup));
        }
    }

    private IEnumerator Retry(MessagePopupVC popup)
    {
        _retrying = true;
        if (IsRequired)
        {
            yield return ProbeConnection();
        }

        _retrying = false;
        if (IsConnected())
        {
            popup.Hide();
            _connected = true;
        }
    }

    private IEnumerator CheckAfterReturn()
    {
        yield return ProbeConnection();
        if (!IsConnected())
        {
            TryToShowNoInternetPopup();
        }
    }

    // One probe at a time: a check asked for while one runs waits for the same answer.
    private IEnumerator ProbeConnection()
    {
        var probe = _probeInFlight ??= Probe.IsReachableAsync();
        yield return probe.AsIEnumerator(reachable => _deviceConnected = reachable);
        if (ReferenceEquals(_probeInFlight, probe))
        {
            _probeInFlight = null;
        }
    }
}
