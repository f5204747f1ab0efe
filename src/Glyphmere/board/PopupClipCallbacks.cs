using Glyphmere.Engine.Tweens;

namespace Glyphmere.Board;

/// <summary>
/// What the clip-driven popup animators share: a trigger sets the state machine's parameter and
/// keeps the callback (a later call replaces it); the clip's closing event ends the animation and
/// calls the callback once.
/// </summary>
internal sealed class PopupClipCallbacks
{
    private Action? _callback;

    public bool IsAnimating { get; private set; }

    public void Play(AnimationStateMachine animator, int parameterId, Action? callback)
    {
        _callback = callback;
        IsAnimating = true;
        animator.SetBool(parameterId, true);
    }

    public void Complete()
    {
        IsAnimating = false;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
