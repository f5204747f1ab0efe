using System.Collections;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Engine.Scenes;

/// <summary>
/// Fades a full-screen image: in (opaque to transparent) when the scene's fader is enabled, out
/// (transparent to opaque) before a scene change. Alpha moves by frame time ÷ <see cref="fadeSpeed"/> per frame.
/// </summary>
public sealed class SceneFader : Component
{
    /// <summary>The full-screen image whose alpha is animated (its colour is designed in the scene).</summary>
    public Image? fadeOutUIImage;

    /// <summary>Seconds for a full fade.</summary>
    public float fadeSpeed = 0.8f;

    /// <summary>Fade in when the fader becomes enabled.</summary>
    public bool enableFadeIn = true;

    /// <summary>Alpha given to the image when <see cref="enableFadeIn"/> is false.</summary>
    public float initialAlpha;

    /// <summary>The two directions of a fade.</summary>
    public enum FadeDirection
    {
        /// <summary>From opaque to transparent.</summary>
        In = 0,

        /// <summary>From transparent to opaque.</summary>
        Out = 1,
    }

    /// <summary>Fades out, then calls <paramref name="callback"/>.</summary>
    public void FadeScene(Action? callback) => StartRoutine(FadeSceneRoutine(callback));

    /// <summary>Fades in.</summary>
    public void FadeIn() => StartRoutine(Fade(FadeDirection.In));

    /// <summary>The fade routine, frame by frame.</summary>
    public IEnumerator Fade(FadeDirection direction)
    {
        if (fadeOutUIImage is null)
        {
            yield break;
        }

        if (direction == FadeDirection.Out)
        {
            var alpha = 0f;
            fadeOutUIImage.Enabled = true;
            while (alpha < 1f)
            {
                alpha += Time.DeltaTime / fadeSpeed;
                fadeOutUIImage.SetAlpha(alpha);
                yield return null;
            }

            yield break;
        }

        var fading = 1f;
        while (fading >= 0f)
        {
            fading -= Time.DeltaTime / fadeSpeed;
            fadeOutUIImage.SetAlpha(fading);
            yield return null;
        }

        fadeOutUIImage.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (enableFadeIn)
        {
            FadeIn();
        }
        else
        {
            fadeOutUIImage?.SetAlpha(initialAlpha);
        }
    }

    private IEnumerator FadeSceneRoutine(Action? callback)
    {
        yield return Fade(FadeDirection.Out);
        callback?.Invoke();
    }
}
