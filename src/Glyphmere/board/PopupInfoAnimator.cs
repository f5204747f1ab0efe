using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// Slides an info-style popup in from the lower left, stretching its message a little past its width
/// before it settles; on hide the popup drops away to the lower left as its message hops and falls.
/// </summary>
public sealed class PopupInfoAnimator : Component, IPopupAnimator
{
    private const float c_slideShare = 0.6f;
    private const float c_hopShare = 0.4f;
    private const float c_hopHeight = 0.1f;

    private float _showDuration = 0.4f;
    private float _hideDuration = 0.2f;
    private float _overslideX = 0.1f;
    private bool _isAnimating;

    public required Image PopupDarkBg { get; init; }

    /// <summary>What slides in.</summary>
    public required Node PopupBody { get; init; }

    /// <summary>What stretches on show and hops and falls on hide.</summary>
    public required Node MessageContainer { get; init; }

    /// <summary>What flies away on hide.</summary>
    public required Node PopupImage { get; init; }

    public float ShowDuration { init => _showDuration = value; }

    public float HideDuration { init => _hideDuration = value; }

    /// <summary>How far past its width the message stretches, as a share of it.</summary>
    public float OverslideX { init => _overslideX = value; }

    public SoundConfig? SlideInSoundEffectConfig { get; init; }

    public bool IsAnimating => _isAnimating;

    public void Show(Action? callback)
    {
        PopupLayout.EnsureLaidOut(Node);
        var rest = PopupBody.LocalPosition;
        var scale = MessageContainer.LocalScale;
        var alpha = PopupDarkBg.Color.A / 255f;
        var background = PopupDarkBg.RectTransform.Rect.Size;
        PopupDarkBg.SetAlpha(0f);
        MessageContainer.LocalScale = new Vector3(0f, scale.Y, scale.Z);
        PopupBody.LocalPosition = rest - new Vector3(background, 0f);
        _isAnimating = true;

        var slide = c_slideShare * _showDuration;
        Tweener.MoveLocal(PopupBody, rest, slide).SetEase(Ease.OutSine);
        var stretched = new Vector3(scale.X + Math.Abs(scale.X) * _overslideX, scale.Y, scale.Z);
        Tweener.Scale(MessageContainer, stretched, _showDuration - slide).SetDelay(slide).SetEase(Ease.OutSine);
        Tweener.Scale(MessageContainer, scale, slide).SetDelay(_showDuration).SetEase(Ease.InOutSine).SetOnComplete(() =>
        {
            callback?.Invoke();
            _isAnimating = false;
        });
        Tweener.Alpha(PopupDarkBg, alpha, _showDuration);
        if (SlideInSoundEffectConfig?.FirstClip is { } clip)
        {
            SoundsManager.Instance?.PlaySoundEffect(clip, randomizePitch: true, isImportantSound: true, discardSameSoundsInOneFrame: false, customPitchRange: null);
        }
    }

    public void Hide(Action? callback)
    {
        var at = MessageContainer.LocalPosition;
        var background = PopupDarkBg.RectTransform.Rect.Size;
        _isAnimating = true;
        Tweener.MoveLocal(PopupImage, new Vector3(at.X - background.X, at.Y - background.Y, at.Z), _hideDuration).SetEase(Ease.OutSine);
        var hop = c_hopShare * _hideDuration;
        Tweener.MoveLocalY(MessageContainer, at.Y + Math.Abs(at.Y - background.Y) * c_hopHeight, hop).SetEase(Ease.OutSine);
        Tweener.MoveLocal(MessageContainer, new Vector3(at.X, at.Y - background.Y, at.Z), _hideDuration - hop).SetDelay(hop).SetEase(Ease.OutSine).SetOnComplete(() =>
        {
            _isAnimating = false;
            callback?.Invoke();
        });

        // The veil lifts over the show's length, so it is still lifting as the popup is destroyed.
        Tweener.Alpha(PopupDarkBg, 0f, _showDuration);
    }
}
