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

    public float showDuration = 0.4f;
    public float hideDuration = 0.2f;
    public Image? popupDarkBg;
    public RectTransform? popupBody;
    public float overslideY = 0.1f;
    public SlideDirection slideInDirection = SlideDirection.Up;
    public SlideDirection slideOutDirection = SlideDirection.Down;
    public SoundConfig? _slideInSoundEffectConfig;
    private bool _isAnimating;

    public bool IsAnimating => _isAnimating;

    public void Show(Action? callback)
    {
        // A popup shown in the frame it was made has no layout yet: its resting place and the
        // background's height come from the layout, and a first layout would undo the start position.
        PopupLayout.EnsureLaidOut(Node);
        var body = BodyNode;
        var rest = body.LocalPosition;
        var height = DarkBgHeight;
        var startY = slideInDirection == SlideDirection.Up ? rest.Y - height : rest.Y + height;
        var direction = slideInDirection == SlideDirection.Up ? 1f : -1f;
        body.LocalPosition = new Vector3(rest.X, startY, rest.Z);
        _isAnimating = true;

        var overshoot = new Vector3(rest.X, rest.Y + overslideY * Math.Abs(startY) * direction, rest.Z);
        Tweener.MoveLocal(body, overshoot, c_firstStageShare * showDuration).SetEase(Ease.OutSine);
        Tweener.MoveLocal(body, rest, (1f - c_firstStageShare) * showDuration)
            .SetDelay(c_firstStageShare * showDuration)
            .SetEase(Ease.InOutSine)
            .SetOnComplete(() =>
            {
                callback?.Invoke();
                _isAnimating = false;
            });
        FadeInDarkBackground();
        PopupSound.Play(_slideInSoundEffectConfig);
    }

    public void Hide(Action? callback)
    {
        var body = BodyNode;
        var from = body.LocalPosition;
        var height = DarkBgHeight;
        var toY = slideOutDirection == SlideDirection.Down ? from.Y - height : from.Y + height;
        _isAnimating = true;
        Tweener.MoveLocal(body, new Vector3(from.X, toY, from.Z), hideDuration).SetEase(Ease.OutSine).SetOnComplete(() =>
        {
            _isAnimating = false;
            callback?.Invoke();
        });
        if (popupDarkBg is not null)
        {
            Tweener.Alpha(popupDarkBg, 0f, hideDuration);
        }
    }

    private Node BodyNode => popupBody?.Node ?? Node;

    private float DarkBgHeight => popupDarkBg?.RectTransform.Height ?? 0f;

    private void FadeInDarkBackground()
    {
        if (popupDarkBg is null)
        {
            return;
        }

        var alpha = popupDarkBg.Color.A / 255f;
        popupDarkBg.Color = popupDarkBg.Color.WithAlpha(0f);
        Tweener.Alpha(popupDarkBg, alpha, showDuration);
    }
}
