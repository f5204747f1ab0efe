using Glyphmere.Engine.Nodes;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Platform;

/// <summary>
/// Checks the screen size every <see cref="CheckPeriod"/> seconds; on a change it stores the new
/// size, clears the cached screen diagonal and raises <see cref="ResolutionDidChange"/>.
/// </summary>
public sealed class ScreenResolutionChangeNotifier : SceneSingleton<ScreenResolutionChangeNotifier>
{
    private float _checkPeriod = 1f;
    private int _screenWidth;
    private int _screenHeight;
    private float _periodCounter;

    /// <summary>Raised after the screen size changed.</summary>
    public static event Action? ResolutionDidChange;

    /// <summary>Seconds between checks.</summary>
    public float CheckPeriod
    {
        get => _checkPeriod;
        set => _checkPeriod = value;
    }

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
        _periodCounter = _checkPeriod;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        _periodCounter -= Time.DeltaTime;
        if (_periodCounter >= 0f)
        {
            return;
        }

        _periodCounter = _checkPeriod;
        if (Screen.Width == _screenWidth && Screen.Height == _screenHeight)
        {
            return;
        }

        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
        ScreenHelper.ResetScreenDiagonal();
        ResolutionDidChange?.Invoke();
    }
}
