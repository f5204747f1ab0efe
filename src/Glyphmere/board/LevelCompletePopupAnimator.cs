using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Board;

/// <summary>
/// Plays the level-complete popup's designed clips through the state machine's two triggers; the
/// clips call back into it at each star's strike and at their ends.
/// </summary>
public sealed class LevelCompletePopupAnimator : Component, IPopupAnimator
{
    /// <summary>The state machine's parameter that plays the show clip.</summary>
    public static readonly int LevelCompleteShow = AnimationStateMachine.StringToHash("showPopup");

    /// <summary>The state machine's parameter that plays the hide clip.</summary>
    public static readonly int LevelCompleteHide = AnimationStateMachine.StringToHash("hidePopup");

    private readonly PopupClipCallbacks _callbacks = new();

    public required AnimationStateMachine Animator { get; init; }

    /// <summary>Played as each star strikes; none: silent.</summary>
    public SoundConfig? ArrowSound { get; init; }

    public bool IsAnimating => _callbacks.IsAnimating;

    public void Show(Action? callback) => _callbacks.Play(Animator, LevelCompleteShow, callback);

    public void Hide(Action? callback) => _callbacks.Play(Animator, LevelCompleteHide, callback);

    /// <summary>Clip event: the show clip has ended.</summary>
    public void OnShowAnimationComplete() => _callbacks.Complete();

    /// <summary>Clip event: the hide clip has ended.</summary>
    public void OnHideAnimationComplete() => _callbacks.Complete();

    /// <summary>Clip event: a star struck.</summary>
    public void OnArrowHit() => SoundsManager.Instance?.PlaySoundEffect(ArrowSound);
}
