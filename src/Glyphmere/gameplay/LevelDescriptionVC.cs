using System.Collections;
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;

namespace Glyphmere.Gameplay;

/// <summary>
/// The level's description read over the finished board: the text fills the board's frame at the
/// largest size that fits, the switch flips between the text and the board's plates, and Continue
/// goes on to the next level.
/// </summary>
public sealed class LevelDescriptionVC : Component
{
    private const int c_fontFitSteps = 10;
    private const float c_fontFitStep = 0.005f;

    private float _baseOrthoSize = 5f;
    private float _baseMaxFontSize = 0.3f;
    private bool _isDescriptionShown;
    private int? _tweenId;
    private GameBoard? _gameBoard;
    private Action? _continueBtnAction;

    /// <summary>The switch and Continue, shown once a description opens.</summary>
    public required Node DescriptionButtons { get; init; }

    public required Label DescriptionSwitchLabel { get; init; }

    public required Button DescriptionSwitchBtn { get; init; }

    /// <summary>The text, auto-sized between its minimum and maximum (world units).</summary>
    public required Label DescriptionLabel { get; init; }

    public required Button ContinueBtn { get; init; }

    /// <summary>Fades the text; it lives on the world-space canvas laid over the board.</summary>
    public required CanvasGroup DescriptionCanvasGroup { get; init; }

    /// <summary>The world-space canvas's root, placed over the board's frame.</summary>
    public required RectTransform DescriptionRect { get; init; }

    public required Camera MainCamera { get; init; }

    /// <summary>The camera half-height at which the text's largest size is <see cref="BaseMaxFontSize"/>.</summary>
    public float BaseOrthoSize { init => _baseOrthoSize = value; }

    public float BaseMaxFontSize { init => _baseMaxFontSize = value; }

    public bool IsDescriptionShown => _isDescriptionShown;

    /// <inheritdoc />
    protected override void Awake()
    {
        DescriptionButtons.SetActive(false);
        DescriptionCanvasGroup.Alpha = 0f;
        ContinueBtn.Clicked += () => _continueBtnAction?.Invoke();
        DescriptionSwitchBtn.Clicked += ToggleDescription;
    }

    public void ShowDescription(string descriptionText, GameBoard gameBoard, Action continueBtnAction)
    {
        _gameBoard = gameBoard;
        _continueBtnAction = continueBtnAction;
        var frame = gameBoard.Background;
        DescriptionRect.Node.Position = frame.Node.Position;
        DescriptionRect.SizeDelta = frame.Size;
        DescriptionSwitchLabel.Text = SwitchTitle(show: true);
        DescriptionButtons.SetActive(true);
        StartRoutine(FitAndShowText(descriptionText));
    }

    public void ToggleDescription() => AnimateDescription(!_isDescriptionShown, 0.4f);

    public void AnimateDescription(bool show, float duration)
    {
        if (_tweenId is { } running && Tweener.IsTweening(running))
        {
            return;
        }

        _gameBoard?.ShowGameBoard(!show, duration);
        _isDescriptionShown = show;
        DescriptionSwitchLabel.Text = SwitchTitle(show);
        _tweenId = Tweener.Alpha(DescriptionCanvasGroup, show ? 1f : 0f, duration).Id;
    }

    /// <summary>While the text shows, the switch leads to the level; while the board shows, back to the description.</summary>
    private static string SwitchTitle(bool show) => show ? LocalizedText.T("kLevel").ToUpperInvariant() : LocalizedText.T("kDescription");

    /// <summary>The largest text that fits: the maximum follows the camera, then the minimum climbs until the text would be cut.</summary>
    private IEnumerator FitAndShowText(string text)
    {
        DescriptionLabel.FontSizeMax = MainCamera.OrthographicSize * _baseMaxFontSize / _baseOrthoSize;
        DescriptionLabel.Text = text;
        yield return WaitForEndOfFrame.Instance;
        for (var step = 0; step < c_fontFitSteps; step++)
        {
            DescriptionLabel.FontSizeMin += c_fontFitStep;
            yield return WaitForEndOfFrame.Instance;
            if (DescriptionLabel.IsTruncated)
            {
                DescriptionLabel.FontSizeMin -= c_fontFitStep;
                break;
            }
        }

        AnimateDescription(true, 0.4f);
    }
}
