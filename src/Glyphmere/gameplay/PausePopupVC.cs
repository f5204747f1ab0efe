using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// The game's pause: continue or restart the level, or leave for the pack's map or the main menu
/// (each closes the popup), and the sound and music switches, which stay open. A switch is on while its output is muted. A background tap closes it.
/// </summary>
public sealed class PausePopupVC : BasePopupVC
{
    public enum BtnType
    {
        Continue = 0,
        LevelSelect = 1,
        MainMenu = 2,
        Restart = 3,
        Sound = 4,
        Music = 5,
    }

    private Action<BtnType>? _tappedBtnTypeCallback;

    public required Label TitleLabel { get; init; }

    public required Button ContinueBtn { get; init; }

    public required Button RestartBtn { get; init; }

    /// <summary>To this pack's level map.</summary>
    public required Button LvlSelectBtn { get; init; }

    public required Button MainMenuBtn { get; init; }

    public required Toggle SoundSwitch { get; init; }

    public required Toggle MusicSwitch { get; init; }

    public PausePopupVC Setup(bool soundEnabled, bool musicEnabled, Action<BtnType>? tappedBtnTypeCallback, Action? hideCallback)
    {
        SetupPopup(hideCallback, null);
        SetHideOnBgTapEnabled(true);
        _tappedBtnTypeCallback = tappedBtnTypeCallback;
        TitleLabel.Text = LocalizedText.T("kPause");
        ButtonLabel.Set(ContinueBtn, LocalizedText.T("kContinue"));
        ButtonLabel.Set(RestartBtn, LocalizedText.T("kRestart"));
        ButtonLabel.Set(LvlSelectBtn, LocalizedText.T("kLevelSelect"));
        ButtonLabel.Set(MainMenuBtn, LocalizedText.T("kMainMenu"));
        ContinueBtn.Clicked += () => TapAndHide(BtnType.Continue);
        RestartBtn.Clicked += () => TapAndHide(BtnType.Restart);
        LvlSelectBtn.Clicked += () => TapAndHide(BtnType.LevelSelect);
        MainMenuBtn.Clicked += () => TapAndHide(BtnType.MainMenu);
        UpdateView(soundEnabled, musicEnabled);
        SoundSwitch.ValueChanged += _ => _tappedBtnTypeCallback?.Invoke(BtnType.Sound);
        MusicSwitch.ValueChanged += _ => _tappedBtnTypeCallback?.Invoke(BtnType.Music);
        return this;
    }

    /// <summary>Sets both switches, without reporting a change: on means muted.</summary>
    public void UpdateView(bool soundEnabled, bool musicEnabled)
    {
        SoundSwitch.SetIsOnWithoutNotify(!soundEnabled);
        MusicSwitch.SetIsOnWithoutNotify(!musicEnabled);
    }

    private void TapAndHide(BtnType btnType)
    {
        if (IsHiding)
        {
            return;
        }

        _tappedBtnTypeCallback?.Invoke(btnType);
        Hide();
    }
}
