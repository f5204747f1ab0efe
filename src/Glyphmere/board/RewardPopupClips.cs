/*
 * Builds the clips as lists of timed steps and registers them with an AnimationStateMachine under
 * the show and hide ids of LevelCompletePopupAnimator. Both show clips grow from Opening, whose
 * step at time 0, Prepare, hides the pieces that later steps bring in. Steps only start tweens or
 * set state; their start times and durations are separate values of RewardAnimationsTheme, so
 * changing one means checking the steps that follow. Each clip also has a step that tells the
 * popup's animator it has ended.
 */
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// The show and hide clips of the level-complete and pack-complete popups: the veil darkens, the
/// panel pops in with an overshoot, the ribbon unrolls, the stars strike one after another, then the
/// reward and the buttons appear; on hide the panel folds away as the veil lifts.
/// </summary>
public static class RewardPopupClips
{
    /// <summary>
    /// Z stays 1 because only the flat axes fold.
    /// </summary>
    private static readonly Vector3 s_folded = new(0f, 0f, 1f);
    private static readonly Vector3 s_ribbonRolled = new(0f, 1f, 1f);
    private static readonly Vector3 s_rewardStart = new(0.6f, 0.6f, 1f);

    /// <summary>Binds the level-complete clips to the animator's two parameters.</summary>
    public static void AddLevelComplete(AnimationStateMachine machine, RewardPopupParts parts, LevelCompletePopupAnimator events, RewardAnimationsTheme timings)
    {
        var show = Opening("LevelCompleteShow", parts, timings);
        for (var i = 0; i < parts.Stars.Count; i++)
        {
            // A local per pass, so each delayed step keeps its own star; reading parts.Stars[i]
            // inside the lambdas would use i after the loop has ended.
            var star = parts.Stars[i];
            // With a first star at 1.0 and an interval of 0.3, the third star (i = 2) strikes at
            // 1.6.
            var at = timings.FirstStarAt + i * timings.StarsInterval;
            show.At(at, () => Strike(star, timings));
            // Settle waits for the strike's full length because both scale the same node; the hit
            // event shares this moment, when the star lands.
            show.At(at + timings.StarStrikeDuration, () => Settle(star, timings));
            show.At(at + timings.StarStrikeDuration, events.OnArrowHit);
        }

        show.At(timings.RewardAt, () => Appear(parts.Reward, parts.Counter, timings.RewardDuration));
        show.At(timings.ButtonsAt, () => ButtonsAppear(parts.Buttons, timings.ButtonsDuration));
        // This time is not summed from the steps above, so lengthening one of them does not move
        // it.
        show.At(timings.ShowCompleteAt, events.OnShowAnimationComplete);
        machine.AddState(LevelCompletePopupAnimator.LevelCompleteShow, show);
        machine.AddState(LevelCompletePopupAnimator.LevelCompleteHide, Closing("LevelCompleteHide", parts, timings, events.OnHideAnimationComplete));
    }

    /// <summary>Binds the pack-complete clips: no stars, its praise and its button follow the ribbon.</summary>
    public static void AddPackComplete(AnimationStateMachine machine, RewardPopupParts parts, PackCompletePopupAnimator events, RewardAnimationsTheme timings)
    {
        // Prepare also hides stars and a counter if the parts hold them, and no step here brings
        // those back.
        var show = Opening("PackCompleteShow", parts, timings)
            .At(timings.PackTextAt, () => Appear(parts.Reward, null, timings.RewardDuration))
            .At(timings.PackButtonAt, () => ButtonsAppear(parts.Buttons, timings.ButtonsDuration))
            .At(timings.PackShowCompleteAt, events.OnShowAnimationComplete);
        // PackCompletePopupAnimator sets these same two parameters, so its clips must be bound to
        // these ids.
        machine.AddState(LevelCompletePopupAnimator.LevelCompleteShow, show);
        machine.AddState(LevelCompletePopupAnimator.LevelCompleteHide, Closing("PackCompleteHide", parts, timings, events.OnHideAnimationComplete));
    }

    private static AnimationClip Opening(string name, RewardPopupParts parts, RewardAnimationsTheme timings) =>
        new AnimationClip(name)
            .At(0f, () => Prepare(parts, timings))
            .At(timings.RibbonAt, () => Tweener.Scale(parts.Ribbon, Vector3.One, timings.RibbonDuration).SetEase(Ease.OutBack));

    private static AnimationClip Closing(string name, RewardPopupParts parts, RewardAnimationsTheme timings, Action complete) =>
        new AnimationClip(name)
            .At(0f, () =>
            {
                // Switched off first, so the buttons take no press while the panel folds.
                parts.Buttons.Interactable = false;
                // InBack swells the panel slightly before it shrinks; the end event is timed to
                // this same duration.
                Tweener.Scale(parts.Body, s_folded, timings.HideDuration).SetEase(Ease.InBack);
                Tweener.Alpha(parts.Dim, 0f, timings.HideDuration).SetEase(Ease.OutSine);
            })
            .At(timings.HideDuration, complete);

    /// <summary>Everything hidden at the clip's first frame, then the veil and the panel set off.</summary>
    private static void Prepare(RewardPopupParts parts, RewardAnimationsTheme timings)
    {
        // Read before the veil is cleared, since this designed alpha is what the fade below
        // returns to; 128 gives about 0.5.
        var veil = parts.Dim.Color.A / 255f;
        parts.Dim.SetAlpha(0f);
        parts.Body.LocalScale = s_folded;
        parts.Ribbon.LocalScale = s_ribbonRolled;
        foreach (var star in parts.Stars)
        {
            star.Node.LocalScale = s_folded;
            star.SetAlpha(0f);
        }

        parts.Reward.Alpha = 0f;
        parts.Buttons.Alpha = 0f;
        parts.Buttons.Interactable = false;
        if (parts.Counter is not null)
        {
            parts.Counter.Alpha = 0f;
        }

        Tweener.Alpha(parts.Dim, veil, timings.DimDuration).SetEase(Ease.OutSine);
        Tweener.Scale(parts.Body, Vector3.One, timings.PanelPopDuration).SetEase(Ease.OutBack);
    }

    private static void Strike(Image star, RewardAnimationsTheme timings)
    {
        star.Node.LocalScale = new Vector3(timings.StarStartScale, timings.StarStartScale, 1f);
        Tweener.Alpha(star, 1f, timings.StarStrikeDuration).SetEase(Ease.OutSine);
        // InCubic is fastest at its end, so the star lands at full speed.
        Tweener.Scale(star.Node, Vector3.One, timings.StarStrikeDuration).SetEase(Ease.InCubic);
    }

    private static void Settle(Image star, RewardAnimationsTheme timings)
    {
        var half = timings.StarSettleDuration * 0.5f;
        Tweener.Scale(star.Node, new Vector3(timings.StarSettleScale, timings.StarSettleScale, 1f), half).SetEase(Ease.OutSine);
        // Delayed by half so the two scales run in turn: a settle of 0.2 goes out for 0.1 and
        // returns for 0.1.
        Tweener.Scale(star.Node, Vector3.One, half).SetEase(Ease.InOutSine).SetDelay(half);
    }

    private static void Appear(CanvasGroup group, CanvasGroup? alongside, float duration)
    {
        // Set while the group is still at alpha 0 from Prepare, so the jump in size is not seen.
        // The group alongside only fades and keeps its scale.
        group.Node.LocalScale = s_rewardStart;
        Tweener.Alpha(group, 1f, duration).SetEase(Ease.OutSine);
        Tweener.Scale(group.Node, Vector3.One, duration).SetEase(Ease.OutBack);
        if (alongside is not null)
        {
            Tweener.Alpha(alongside, 1f, duration).SetEase(Ease.OutSine);
        }
    }

    private static void ButtonsAppear(CanvasGroup buttons, float duration)
    {
        Tweener.Alpha(buttons, 1f, duration).SetEase(Ease.OutSine);
        // Presses count from the start of the fade, not its end.
        buttons.Interactable = true;
    }
}
