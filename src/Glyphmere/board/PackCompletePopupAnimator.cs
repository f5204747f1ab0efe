using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Shell;

namespace Glyphmere.Board;

/// <summary>Plays the pack-complete popup's designed clips through the state machine's two triggers.</summary>
public sealed class PackCompletePopupAnimator : Component, IPopupAnimator
{
    private readonly PopupClipCallbacks _callbacks = new();

    public required AnimationStateMachine Animator { get; init; }

    /// <summary>The popup's whole composite (the veil and the panel).</summary>
    public required Node Composite { get; init; }

    /// <summary>The panel that pops in.</summary>
    public required Node Body { get; init; }

    public bool IsAnimating => _callbacks.IsAnimating;

    public void Show(Action? callback) => _callbacks.Play(Animator, LevelCompletePopupAnimator.LevelCompleteShow, callback);

    public void Hide(Action? callback) => _callbacks.Play(Animator, LevelCompletePopupAnimator.LevelCompleteHide, callback);

    /// <summary>Clip event: the show clip has ended.</summary>
    public void OnShowAnimationComplete() => _callbacks.Complete();

    /// <summary>Clip event: the hide clip has ended.</summary>
    public void OnHideAnimationComplete() => _callbacks.Complete();
}
