using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>Grows the popup's body from nothing and shrinks it away again.</summary>
public sealed class PopupScaleAnimator : Component, IPopupAnimator
{
    // The engine's picking inverts the world matrix, so the resting scale keeps z at 1: a flat z
    // would leave the body's buttons untouchable.
    private static readonly Vector3 s_shownScale = new(1f, 1f, 1f);

    private float _showDuration = 0.4f;
    private float _hideDuration = 0.2f;
    private Ease _showEaseType = Ease.InOutBack;
    private Ease _hideEaseType = Ease.InOutBack;
    private bool _isAnimating;

    /// <summary>The rect that is scaled (the animator's own node when none).</summary>
    public RectTransform? PopupBody { get; init; }

    public float ShowDuration { internal get => _showDuration; init => _showDuration = value; }

    public float HideDuration { internal get => _hideDuration; init => _hideDuration = value; }

    public Ease ShowEaseType { internal get => _showEaseType; init => _showEaseType = value; }

    public Ease HideEaseType { internal get => _hideEaseType; init => _hideEaseType = value; }

    /// <summary>Played as the body grows; none: silent.</summary>
    public SoundConfig? ScaleSoundEffectConfig { get; init; }

    public bool IsAnimating => _isAnimating;

    public void Show(Action? callback)
    {
        var body = BodyNode;
        _isAnimating = true;
        body.LocalScale = Vector3.Zero;
        Tweener.Scale(body, s_shownScale, _showDuration).SetEase(_showEaseType).SetOnComplete(() =>
        {
            callback?.Invoke();
            _isAnimating = false;
        });
        PopupSound.Play(ScaleSoundEffectConfig);
    }

    public void Hide(Action? callback)
    {
        _isAnimating = true;
        Tweener.Scale(BodyNode, Vector3.Zero, _hideDuration).SetEase(_hideEaseType).SetOnComplete(() =>
        {
            _isAnimating = false;
            callback?.Invoke();
        });
    }

    private Node BodyNode => PopupBody?.Node ?? Node;
}
