using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// Shown when the last normal level of a pack is completed: the pack's name in a short praise and a
/// Continue button, the only way on (a tap on the background does not close it).
/// </summary>
public sealed class PackCompletePopupVC : BasePopupVC
{
    public enum Result
    {
        Continue = 0,
    }

    public required Label TitleLabel { get; init; }

    public required Label DescriptionLabel { get; init; }

    public required Button ContinueButton { get; init; }

    public PackCompletePopupVC Setup(string packName, Action<Result>? callback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        TitleLabel.Text = LocalizedText.T("kPackCompleteTitle");
        DescriptionLabel.Text = LocalizedText.T("kPackCompleteMsg").Replace("%s", packName, StringComparison.Ordinal);
        ButtonLabel.Set(ContinueButton, LocalizedText.T("kContinue"));
        ContinueButton.Clicked += () =>
        {
            if (IsHiding)
            {
                return;
            }

            callback?.Invoke(Result.Continue);
            Hide();
        };
        PopupLayout.EnsureLaidOut(Node);
        PopupLayout.FitHeightToText(DescriptionLabel);
        return this;
    }
}
