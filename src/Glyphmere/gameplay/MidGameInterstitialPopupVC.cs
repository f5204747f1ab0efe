using System.Collections;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// The encouraging popup half-way through a level: a message, a small map whose path lights up
/// towards the swinging sword, and Continue, which plays the interstitial. A background tap does not close it.
/// </summary>
public sealed class MidGameInterstitialPopupVC : BasePopupVC
{
    public enum BtnType
    {
        Continue = 0,
    }

    private readonly float _swordAngle = 15f;
    private readonly float _swingDuration = 1f;
    private readonly float _animationDelay = 0.5f;
    private readonly float _segmentColorDuration = 0.3f;
    private readonly float _segmentInterval = 0.45f;

    public required Button ContinueBtn { get; init; }

    public required Label MessageLabel { get; init; }

    /// <summary>The path on the map, from its start to the sword; lit from the last one back to the first.</summary>
    public required IReadOnlyList<Image> LineSegmentsToHighlight { get; init; }

    public required RectTransform SwordRectTransform { get; init; }

    public required Color HighlightColor { get; init; }

    public MidGameInterstitialPopupVC Setup(string message, Action<BtnType> btnCallback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        MessageLabel.Text = message;
        ContinueBtn.Clicked += () => btnCallback(BtnType.Continue);
        StartRoutine(MapAnimation());
        return this;
    }

    private IEnumerator MapAnimation()
    {
        yield return new WaitForSeconds(_animationDelay);
        StartSwordSwing();
        for (var index = LineSegmentsToHighlight.Count - 1; index >= 0; index--)
        {
            Tweener.Color(LineSegmentsToHighlight[index], HighlightColor, _segmentColorDuration);
            yield return new WaitForSeconds(_segmentInterval);
        }
    }

    /// <summary>To the swing angle and back, one swing a second, easing in and out, forever.</summary>
    private void StartSwordSwing()
    {
        var sword = SwordRectTransform.Node;
        Tweener.Value(sword, 0f, 2f, 2f * _swingDuration, phase =>
            {
                var swing = phase <= 1f ? phase : 2f - phase;
                sword.LocalRotation = _swordAngle * Easing.Evaluate(Ease.InOutSine, swing);
            })
            .SetRepeatForever();
    }
}
