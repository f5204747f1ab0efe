using System.Globalization;
using Glyphmere.Board;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Glyphmere.Gameplay;

/// <summary>
/// The pictures of a word, one at a time and big: a swipe left or the Right key shows the next, a
/// swipe right or the Left key the previous (both wrap around), and a tap, a swipe up or down, the
/// close button or the back key close it. The pictures fly in from the board and back to it.
/// </summary>
public sealed class GalleryPopupVC : BasePopupVC, IGesturesDetectorDelegate
{
    public const Keys k_nextKey = Keys.Right;
    public const Keys k_previousKey = Keys.Left;

    public required GalleryAnimator GalleryAnimator { get; init; }

    /// <summary>The popup's own detector, over the whole window under its buttons.</summary>
    public required BaseGesturesDetector GesturesDetector { get; init; }

    public required Button PreviousBtn { get; init; }

    public required Button NextBtn { get; init; }

    public required Button CloseBtn { get; init; }

    /// <summary>Which picture of how many is on show; hidden when there is one.</summary>
    public required Label CounterLabel { get; init; }

    public GalleryPopupVC Setup(IReadOnlyList<object> spriteRenderers)
    {
        SetupPopup(null, GalleryAnimator);
        SetHideOnBgTapEnabled(true);
        // The pictures fly in at once, so the square they rest in is measured now, not at the next layout.
        Node.GetComponentInParent<Canvas>()?.ForceLayout();
        GalleryAnimator.PrepareForAnimations(spriteRenderers, PopupBg);
        GesturesDetector.SetDelegate(this);
        PreviousBtn.Clicked += ShowPrevious;
        NextBtn.Clicked += ShowNext;
        CloseBtn.Clicked += Hide;
        var several = GalleryAnimator.PicturesCount > 1;
        PreviousBtn.Node.SetActive(several);
        NextBtn.Node.SetActive(several);
        CounterLabel.Node.SetActive(several);
        UpdateCounter();
        return this;
    }

    public void ShowNext()
    {
        GalleryAnimator.ShowNext();
        UpdateCounter();
    }

    public void ShowPrevious()
    {
        GalleryAnimator.ShowPrevious();
        UpdateCounter();
    }

    public void SwipeWasDetected(IGesturesDetector sender)
    {
        var direction = sender.GetSwipeDirection();
        if (direction == -Vector2.UnitX)
        {
            ShowNext();
        }
        else if (direction == Vector2.UnitX)
        {
            ShowPrevious();
        }
        else
        {
            Hide();
        }
    }

    public void TapWasDetected(IGesturesDetector sender) => Hide();

    public void TouchStarted(IGesturesDetector sender, Vector3 touchWorldPos)
    {
    }

    public void TouchMoved(IGesturesDetector sender, Vector3 touchWorldPos)
    {
    }

    public void TouchFinished(IGesturesDetector sender, Vector3 touchWorldPos)
    {
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsHiding)
        {
            return;
        }

        if (Input.GetKeyDown(k_nextKey))
        {
            ShowNext();
        }
        else if (Input.GetKeyDown(k_previousKey))
        {
            ShowPrevious();
        }
    }

    private void UpdateCounter() =>
        CounterLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", GalleryAnimator.CurrentRendererIndex + 1, GalleryAnimator.PicturesCount);
}
