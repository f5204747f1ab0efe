using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// Slides the popup's body in from below or above, a little past its place and back, while the dark
/// background fades in; it slides out again over a fading background.
/// </summary>
public sealed class PopupSlideInAnimator : Component, IPopupAnimator
{
    public enum SlideDirection
    {
        Up = 0,
        Down = 1,
    }

    private const float c_firstStageShare = 0.6f;

    private float _showDuration = 0.4f;
    private float _hideDuration = 0.2f;
    private float _overslideY = 0.1f;
    private SlideDirection _slideInDirection = SlideDirection.Up;
    private SlideDirection _slideOutDirection = SlideDirection.Down;
    private bool _isAnimating;

    public float ShowDuration { init => _showDuration = value; }

    public float HideDuration { init => _hideDuration = value; }

    /// <summary>The full-screen dark image that fades with the slide; none: nothing fades.</summary>
    public Image? PopupDarkBg { get; init; }

    /// <summary>The moving body (the animator's own node when none).</summary>
    public RectTransform? PopupBody { get; init; }

    /// <summary>How far past its place the body slides, as a share of its start distance.</summary>
    public float OverslideY { init => _overslideY = value; }

    public SlideDirection SlideInDirection { init => _slideInDirection = value; }

    public SlideDirection SlideOutDirection { init => _slideOutDirection = value; }

    /// <summary>Played as the body slides in; none: silent.</summary>
    public SoundConfig? SlideInSoundEffectConfig { get; init; }

    public bool IsAnimating => _isAnimating;

    public void Show(Action? callback)
    {
        // A popup shown in the frame it was made has no layout yet: its resting place and the
        // background's height come from the layout, and a first layout would undo the start position.
        PopupLayout.EnsureLaidOut(Node);
        var body = BodyNode;
        var rest = body.LocalPosition;
        var height = DarkBgHeight;
        var startY = _slideInDirection == SlideDirection.Up ? rest.Y - height : rest.Y + height;
        var direction = _slideInDirection == SlideDirection.Up ? 1f : -1f;
        body.LocalPosition = new Vector3(rest.X, startY, rest.Z);
        _isAnimating = true;

        var overshoot = new Vector3(rest.X, rest.Y + _overslideY * Math.Abs(startY) * direction, rest.Z);
        Tweener.MoveLocal(body, overshoot, c_firstStageShare * _showDuration).SetEase(Ease.OutSine);
        Tweener.MoveLocal(body, rest, (1f - c_firstStageShare) * _showDuration)
            .SetDelay(c_firstStageShare * _showDuration)
            .SetEase(Ease.InOutSine)
            .SetOnComplete(() =>
            {
                callback?.Invoke();
                _isAnimating = false;
            });
        FadeInDarkBackground();
        PopupSound.Play(SlideInSoundEffectConfig);
    }

    public void Hide(Action? callback)
    {
        var body = BodyNode;
        var from = body.LocalPosition;
        var height = DarkBgHeight;
        var toY = _slideOutDirection == SlideDirection.Down ? from.Y - height : from.Y + height;
        _isAnimating = true;
        Tweener.MoveLocal(body, new Vector3(from.X, toY, from.Z), _hideDuration).SetEase(Ease.OutSine).SetOnComplete(() =>
        {
            _isAnimating = false;
            callback?.Invoke();
        });
        if (PopupDarkBg is not null)
        {
            Tweener.Alpha(PopupDarkBg, 0f, _hideDuration);
        }
    }

    private Node BodyNode => PopupBody?.Node ?? Node;

    private float DarkBgHeight => PopupDarkBg?.RectTransform.Height ?? 0f;

    private void FadeInDarkBackground()
    {
        if (PopupDarkBg is null)
        {
            return;
        }

        var alpha = PopupDarkBg.Color.A / 255f;
        PopupDarkBg.Color = PopupDarkBg.Color.WithAlpha(0f);
        Tweener.Alpha(PopupDarkBg, alpha, _showDuration);
    }
}
