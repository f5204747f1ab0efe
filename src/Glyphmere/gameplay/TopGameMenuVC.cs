using System.Globalization;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;

namespace Glyphmere.Gameplay;

/// <summary>
/// The game scene's top bar: the level's name and the coins, and on the energy form the moves left.
/// </summary>
public sealed class TopGameMenuVC : Component
{
    public required RectTransform TopMenuRectTransform { get; init; }

    public required Label LevelNameLabel { get; init; }

    public required Label CoinsIndicator { get; init; }

    /// <summary>The coin picture: a tap offers coins for an advert.</summary>
    public required Button CoinButton { get; init; }

    /// <summary>The moves left; only the energy form of the bar has one.</summary>
    public Label? MovesCountLabel { get; init; }

    /// <summary>How far the bar reaches down from the top of the canvas.</summary>
    public float FullHeight => TopMenuRectTransform.Height - TopMenuRectTransform.AnchoredPosition.Y;

    public void UpdateLevelNameLabel(string levelName) => LevelNameLabel.Text = levelName;

    public void UpdateCoins(long totalCoins) => CoinsIndicator.Text = totalCoins.ToString(CultureInfo.InvariantCulture);

    public void UpdateMovesLabel(int movesLeft)
    {
        if (MovesCountLabel is not null)
        {
            MovesCountLabel.Text = movesLeft.ToString(CultureInfo.InvariantCulture);
        }
    }
}
