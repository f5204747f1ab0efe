using System.Globalization;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// The game scene's top bar: the level's name and the coins, and on the energy form the moves left.
/// While the level's description is read, the bar shows the level's name as the description's title.
/// </summary>
public sealed class TopGameMenuVC : Component
{
    private float _fadeDuration = 0.3f;

    public required RectTransform TopMenuRectTransform { get; init; }

    public required Label LevelNameLabel { get; init; }

    public required CoinsIndicator CoinsIndicator { get; init; }

    /// <summary>The level's name as the title of its description; hidden until the description opens.</summary>
    public required Label LevelNameForDescriptionLabel { get; init; }

    /// <summary>The moves left; only the energy form of the bar has one.</summary>
    public Label? MovesCountLabel { get; init; }

    /// <summary>Fades the whole bar; none: the bar neither fades nor hides.</summary>
    public CanvasGroup? CanvasGroup { get; init; }

    /// <summary>How long <see cref="ShowTopMenu"/> fades the bar.</summary>
    public float FadeDuration { init => _fadeDuration = value; }

    /// <summary>How far the bar reaches down from the top of the canvas.</summary>
    public float FullHeight => TopMenuRectTransform.Height - TopMenuRectTransform.AnchoredPosition.Y;

    public void UpdateLevelNameLabel(string levelName) => LevelNameLabel.Text = levelName;

    public void UpdateCoins(long totalCoins) => CoinsIndicator.UpdateIndicator(totalCoins);

    public void UpdateMovesLabel(int movesLeft)
    {
        if (MovesCountLabel is not null)
        {
            MovesCountLabel.Text = movesLeft.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Fades the bar in or out.</summary>
    public void ShowTopMenu(bool show)
    {
        if (CanvasGroup is null)
        {
            return;
        }

        Tweener.Cancel(CanvasGroup.Node);
        Tweener.Alpha(CanvasGroup, show ? 1f : 0f, _fadeDuration).SetEase(Ease.OutSine);
        CanvasGroup.Interactable = show;
    }

    /// <summary>The level's name moves into the description's title; the moves counter gives way to it.</summary>
    public void ShowLevelTitleForDescription()
    {
        LevelNameForDescriptionLabel.Text = LevelNameLabel.Text;
        LevelNameForDescriptionLabel.Node.SetActive(true);
        LevelNameLabel.Node.SetActive(false);
        MovesCountLabel?.Node.Parent?.SetActive(false);
    }
}
