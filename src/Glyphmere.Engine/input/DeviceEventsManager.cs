using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Input;

/// <summary>
/// The scene-independent watcher of device events: once per frame it checks whether the back key
/// (Escape) went down and then raises <see cref="HardwareBackBtnTappedEvent"/>, once per press. A view
/// that covers everything (a full-screen advert) can capture the key for as long as it is up.
/// </summary>
public sealed class DeviceEventsManager : SceneSingleton<DeviceEventsManager>, IInputDispatcher
{
    /// <summary>The key that stands for the device's back button.</summary>
    public const Keys k_backKey = Keys.Escape;

    private static readonly List<BackKeyCapture> s_captures = new();

    /// <summary>Raised when the back key is pressed, unless the key is captured.</summary>
    public static event Action? HardwareBackBtnTappedEvent;

    /// <summary>
    /// Sends the back key to <paramref name="handler"/> alone, instead of raising the event, until the
    /// returned handle is disposed; the latest capture still held takes the key.
    /// </summary>
    public static IDisposable CaptureBackKey(Action handler)
    {
        var capture = new BackKeyCapture(handler);
        s_captures.Add(capture);
        return capture;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!Input.GetKeyDown(k_backKey))
        {
            return;
        }

        if (s_captures.Count > 0)
        {
            s_captures[^1].Handler();
            return;
        }

        HardwareBackBtnTappedEvent?.Invoke();
    }

    private sealed class BackKeyCapture : IDisposable
    {
        public BackKeyCapture(Action handler) => Handler = handler;

        public Action Handler { get; }

        public void Dispose() => s_captures.Remove(this);
    }
}
