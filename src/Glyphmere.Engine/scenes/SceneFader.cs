using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Engine.Scenes;

/// <summary>
/// Fades a full-screen image: in (opaque to transparent) when the scene's fader is enabled, out
/// (transparent to opaque) before a scene change. Alpha moves by frame time ÷ <see cref="FadeSpeed"/> per frame.
/// </summary>
public sealed class SceneFader : Component
{
    private Image? _fadeOutUIImage;
    private float _fadeSpeed = 0.8f;
    private bool _enableFadeIn = true;
    private float _initialAlpha;
    private Routine? _fading;

    /// <summary>The full-screen image whose alpha is animated (its colour is designed in the scene).</summary>
    public Image? FadeOutUIImage { init => _fadeOutUIImage = value; }

    /// <summary>Seconds for a full fade.</summary>
    public float FadeSpeed { init => _fadeSpeed = value; }

    /// <summary>Fade in when the fader becomes enabled.</summary>
    public bool EnableFadeIn { init => _enableFadeIn = value; }

    /// <summary>Alpha given to the image when <see cref="EnableFadeIn"/> is false.</summary>
    public float InitialAlpha { init => _initialAlpha = value; }

    /// <summary>The two directions of a fade.</summary>
    public enum FadeDirection
    {
        /// <summary>From opaque to transparent.</summary>
        In = 0,

        /// <summary>From transparent to opaque.</summary>
        Out = 1,
    }

    /// <summary>Fades out, then calls <paramref name="callback"/>; a fade still running is stopped first.</summary>
    public void FadeScene(Action? callback) => Run(FadeSceneRoutine(callback));

    /// <summary>Fades in; a fade still running is stopped first.</summary>
    public void FadeIn() => Run(Fade(FadeDirection.In));

    /// <summary>The fade routine, frame by frame.</summary>
    public IEnumerator Fade(FadeDirection direction)
    {
        if (_fadeOutUIImage is null)
        {
            yield break;
        }

        // A scene on its way out takes no more presses; one fading in is already in play.
        _fadeOutUIImage.RaycastTarget = direction == FadeDirection.Out;
        if (direction == FadeDirection.Out)
        {
            // From transparent, or from where a fade-in that was cut short had got to.
            var alpha = _fadeOutUIImage.Enabled ? _fadeOutUIImage.Color.Alpha() : 0f;
            _fadeOutUIImage.Enabled = true;
            while (alpha < 1f)
            {
                alpha += Time.DeltaTime / _fadeSpeed;
                _fadeOutUIImage.SetAlpha(alpha);
                yield return null;
            }

            yield break;
        }

        var fading = 1f;
        while (fading >= 0f)
        {
            fading -= Time.DeltaTime / _fadeSpeed;
            _fadeOutUIImage.SetAlpha(fading);
            yield return null;
        }

        _fadeOutUIImage.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_enableFadeIn)
        {
            FadeIn();
        }
        else
        {
            _fadeOutUIImage?.SetAlpha(_initialAlpha);
        }
    }

    private void Run(IEnumerator fade)
    {
        StopRoutine(_fading);
        _fading = StartRoutine(fade);
    }

    private IEnumerator FadeSceneRoutine(Action? callback)
    {
        yield return Fade(FadeDirection.Out);
        callback?.Invoke();
    }
}
