using Glyphmere.Engine.Nodes;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Engine.Input;

/// <summary>
/// The scene-independent watcher of device events: once per frame it checks whether the back key
/// (Escape) went down and then raises <see cref="HardwareBackBtnTappedEvent"/>, once per press.
/// </summary>
public sealed class DeviceEventsManager : SceneSingleton<DeviceEventsManager>, IInputDispatcher
{
    /// <summary>The key that stands for the device's back button.</summary>
    public const Keys k_backKey = Keys.Escape;

    /// <summary>Raised when the back key is pressed.</summary>
    public static event Action? HardwareBackBtnTappedEvent;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (Input.GetKeyDown(k_backKey))
        {
            HardwareBackBtnTappedEvent?.Invoke();
        }
    }
}
