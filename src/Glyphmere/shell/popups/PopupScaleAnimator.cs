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

    public RectTransform? _popupBody;
    public float _showDuration = 0.4f;
    public float _hideDuration = 0.2f;
    public Ease _showEaseType = Ease.InOutBack;
    public Ease _hideEaseType = Ease.InOutBack;
    public SoundConfig? _scaleSoundEffectConfig;
    private bool _isAnimating;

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
        PopupSound.Play(_scaleSoundEffectConfig);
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

    private Node BodyNode => _popupBody?.Node ?? Node;
}
