using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Shown after the very last level of the game: a word of praise and three buttons (play again,
/// other games, our new game). The popup stays open after each of them; only the scene change that
/// follows play again takes it away.
/// </summary>
public sealed class EndGamePopupVC : BasePopupVC
{
    public enum Result
    {
        RestartGame = 0,
        OtherGames = 1,
        CustomBanner = 2,
    }

    public required Label TitleLabel { get; init; }

    public required Label DescriptionLabel { get; init; }

    public required Button RestartGameButton { get; init; }

    public required Button OtherGamesButton { get; init; }

    public required Button CustomBannerButton { get; init; }

    public EndGamePopupVC Setup(Action<Result>? callback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        TitleLabel.Text = LocalizedText.T("kGameCompleteTitle");
        DescriptionLabel.Text = LocalizedText.T("kGameCompleteMsg");
        Bind(RestartGameButton, LocalizedText.T("kPlayAgain"), Result.RestartGame, callback);
        Bind(OtherGamesButton, LocalizedText.T("kOtherGames"), Result.OtherGames, callback);
        Bind(CustomBannerButton, LocalizedText.T("kCustomBanner"), Result.CustomBanner, callback);
        PopupLayout.EnsureLaidOut(Node);
        PopupLayout.FitHeightToText(DescriptionLabel);
        return this;
    }

    private void Bind(Button button, string title, Result result, Action<Result>? callback)
    {
        ButtonLabel.Set(button, title);
        button.Clicked += () =>
        {
            if (!IsHiding)
            {
                callback?.Invoke(result);
            }
        };
    }
}
