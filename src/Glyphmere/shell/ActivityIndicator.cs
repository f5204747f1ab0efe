using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// A spinner over the screen while something long runs, optionally over a dimming background that
/// takes every touch; it hides itself after its timeout when nobody hides it first.
/// </summary>
public sealed class ActivityIndicator : Component
{
    private static readonly Vector3 s_hidden = new(0f, 0f, 1f);

    private float _defaultTimeout = 30f;
    private float _showDuration = 0.5f;
    private float _hideDuration = 0.5f;
    private float _timeout;
    private float _initialBgAlpha;
    private bool _isShowing;
    private int? _timeoutTweenId;

    /// <summary>The full-screen dimming image; it blocks touches while it is active.</summary>
    public required Image BackgroundImage { get; init; }

    public required SpinBehavior Spinner { get; init; }

    public float DefaultTimeout { init => _defaultTimeout = value; }

    public float ShowDuration { init => _showDuration = value; }

    public float HideDuration { init => _hideDuration = value; }

    public bool IsShowing => _isShowing;

    /// <summary>The timeout of the current showing.</summary>
    public float Timeout => _timeout;

    /// <summary>Shows the spinner; a showing already under way goes on with its own timeout.</summary>
    public void Show(bool blockTouches, float timeout)
    {
        if (_isShowing)
        {
            return;
        }

        _isShowing = true;
        Node.SetActive(true);
        _timeout = timeout > 0f ? timeout : _defaultTimeout;
        Spinner.Node.LocalScale = s_hidden;
        BackgroundImage.Node.SetActive(blockTouches);
        if (!blockTouches)
        {
            BackgroundImage.SetAlpha(0f);
        }

        Appear();
        _timeoutTweenId = Tweener.DelayedCall(Node, _timeout, () =>
        {
            if (_isShowing)
            {
                Hide();
            }
        }).Id;
    }

    public void Hide()
    {
        if (!_isShowing)
        {
            return;
        }

        _isShowing = false;
        if (_timeoutTweenId is { } id)
        {
            Tweener.Cancel(id);
            _timeoutTweenId = null;
        }

        Disappear();
    }

    /// <inheritdoc />
    protected override void Awake() => _initialBgAlpha = BackgroundImage.Color.A / 255f;

    private void Appear()
    {
        CancelAnimations();
        Spinner.StartAnimation();
        Tweener.Scale(Spinner.Node, Vector3.One, _showDuration).SetEase(Ease.OutBack);
        if (BackgroundImage.Node.ActiveSelf)
        {
            Tweener.Alpha(BackgroundImage, _initialBgAlpha, _showDuration);
        }
    }

    private void Disappear()
    {
        CancelAnimations();
        if (BackgroundImage.Node.ActiveSelf)
        {
            Tweener.Alpha(BackgroundImage, 0f, _hideDuration);
        }

        Tweener.Scale(Spinner.Node, s_hidden, _hideDuration).SetEase(Ease.InBack).SetOnComplete(() => Node.SetActive(false));
    }

    /// <summary>Stops the turning and every fade or scale of the indicator (the timeout has its own id).</summary>
    private void CancelAnimations()
    {
        Tweener.Cancel(Spinner.Node);
        Tweener.Cancel(BackgroundImage.Node);
    }
}
