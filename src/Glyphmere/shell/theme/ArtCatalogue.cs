using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The names of the interface art, with the scale and look each is drawn at. Interface pictures
/// are drawn at 100 pixels a reference unit; the board's at their own pixels per world unit.
/// </summary>
public sealed class ArtCatalogue
{
    private const float c_tilePixelsPerUnit = 160f;
    private const float c_framePixelsPerUnit = 280f;
    private const float c_stickPixelsPerUnit = 110f;
    private const float c_spearPixelsPerUnit = 190f;
    private const float c_tutorialPixelsPerUnit = 150f;

    // Where the pole sits against the frame's top edge (a pivot below the middle lifts it).
    private static readonly Vector2 s_stickPivot = new(0.5f, 0.2f);

    // The hand's fingertip, where it touches the tile it drags.
    private static readonly Vector2 s_handPivot = new(0.78f, 0.12f);

    // The start scene.
    public ArtPiece MenuBackground { get; init; } = ArtPiece.Background("img_menu_bg");

    public ArtPiece Logo { get; init; } = ArtPiece.Ui("logo");

    public ArtPiece Spinner { get; init; } = ArtPiece.Ui("spinner");

    // The game HUD.
    public ArtPiece HudTopBar { get; init; } = ArtPiece.Ui("hud_top_bar", sliced: true);

    public ArtPiece Coin { get; init; } = ArtPiece.Ui("coin");

    public ArtPiece RoundButton { get; init; } = ArtPiece.Ui("btn_round");

    public ArtPiece HintIcon { get; init; } = ArtPiece.Ui("icon_hint");

    public ArtPiece PauseIcon { get; init; } = ArtPiece.Ui("icon_pause");

    // The board, normal and premium.
    public ArtPiece TileBackground { get; init; } = ArtPiece.Ui("tile_bg", c_tilePixelsPerUnit, sliced: true);

    public ArtPiece PremiumTileBackground { get; init; } = ArtPiece.Ui("tile_bg_premium", c_tilePixelsPerUnit, sliced: true);

    public ArtPiece HintFrame { get; init; } = ArtPiece.Ui("tile_hint_frame", c_tilePixelsPerUnit);

    public ArtPiece Plate { get; init; } = ArtPiece.Ui("collected_plate", c_tilePixelsPerUnit, sliced: true);

    public ArtPiece PremiumPlate { get; init; } = ArtPiece.Ui("collected_plate_premium", c_tilePixelsPerUnit, sliced: true);

    public ArtPiece Frame { get; init; } = ArtPiece.Ui("board_frame", c_framePixelsPerUnit, sliced: true);

    public ArtPiece PremiumFrame { get; init; } = ArtPiece.Ui("board_frame_premium", c_framePixelsPerUnit, sliced: true);

    public ArtPiece FlagStick { get; init; } = ArtPiece.Ui("flag_stick", c_stickPixelsPerUnit, sliced: true, s_stickPivot);

    public ArtPiece PremiumFlagStick { get; init; } = ArtPiece.Ui("flag_stick_premium", c_stickPixelsPerUnit, sliced: true, s_stickPivot);

    public ArtPiece FlagStickInsignia { get; init; } = ArtPiece.Ui("flag_stick_insignia", 210f);

    public ArtPiece Spear { get; init; } = ArtPiece.Ui("spear", c_spearPixelsPerUnit, sliced: true);

    public ArtPiece PremiumSpear { get; init; } = ArtPiece.Ui("spear_premium", c_spearPixelsPerUnit, sliced: true);

    // The popups.
    public ArtPiece PopupPanel { get; init; } = ArtPiece.Ui("popup_panel", sliced: true);

    public ArtPiece PopupRibbon { get; init; } = ArtPiece.Ui("popup_header_ribbon", sliced: true);

    public ArtPiece NormalButton { get; init; } = ArtPiece.Ui("btn_green", sliced: true);

    public ArtPiece NormalButtonPressed { get; init; } = ArtPiece.Ui("btn_green_pressed", sliced: true);

    public ArtPiece CancelButton { get; init; } = ArtPiece.Ui("btn_cancel", sliced: true);

    public ArtPiece CancelButtonPressed { get; init; } = ArtPiece.Ui("btn_cancel_pressed", sliced: true);

    public ArtPiece KnightPicture { get; init; } = ArtPiece.Ui("icon_knight");

    public ArtPiece InternetPicture { get; init; } = ArtPiece.Ui("icon_no_internet");

    // The policy-and-age popup: digit keys are letter tiles, the age shows in a framed tile.
    public ArtPiece DigitKey { get; init; } = ArtPiece.Ui("tile_bg", sliced: true);

    public ArtPiece AgeFieldFrame { get; init; } = ArtPiece.Ui("tile_hint_frame", sliced: true);

    public ArtPiece RoundButtonPressed { get; init; } = ArtPiece.Ui("btn_round_pressed");

    public ArtPiece BackspaceIcon { get; init; } = ArtPiece.Ui("icon_back");

    // The simulated adverts: the banner bar, the card's tag, countdown, close and call-to-action buttons, the tips' pictures.
    public ArtPiece AdBannerBar { get; init; } = ArtPiece.Ui("hud_top_bar", sliced: true);

    public ArtPiece AdTag { get; init; } = ArtPiece.Ui("counter_pill", sliced: true);

    public ArtPiece CloseIcon { get; init; } = ArtPiece.Ui("icon_close");

    public ArtPiece CallToActionButton { get; init; } = ArtPiece.Ui("btn_gold", sliced: true);

    public ArtPiece CallToActionButtonPressed { get; init; } = ArtPiece.Ui("btn_gold_pressed", sliced: true);

    public ArtPiece RewardIcon { get; init; } = ArtPiece.Ui("icon_star");

    public ArtPiece BookPicture { get; init; } = ArtPiece.Ui("icon_book");

    public ArtPiece CoinsPicture { get; init; } = ArtPiece.Ui("coin_stack");

    public ArtPiece VideoPicture { get; init; } = ArtPiece.Ui("icon_video");

    // The cloud-saves screen: its rows, their delete button, the empty list's cloud, the bar's buttons and the folder field.
    public ArtPiece SaveCell { get; init; } = ArtPiece.Ui("level_cell_open", sliced: true);

    public ArtPiece DeleteIcon { get; init; } = ArtPiece.Ui("icon_trash");

    public ArtPiece CloudPicture { get; init; } = ArtPiece.Ui("icon_cloud");

    public ArtPiece BackIcon { get; init; } = ArtPiece.Ui("icon_back");

    public ArtPiece QuestionIcon { get; init; } = ArtPiece.Ui("icon_info");

    public ArtPiece TextField { get; init; } = ArtPiece.Ui("tile_bg", sliced: true);

    // The move budget: the moves counter on the game scene's top bar and the out-of-moves popup's buttons.
    public ArtPiece MoveIcon { get; init; } = ArtPiece.Ui("icon_energy");

    // The main menu: the hill under a castle, the gold play button, the round buttons' icons, the keyboard's focus ring.
    public ArtPiece Hill { get; init; } = ArtPiece.Ui("hill");

    public ArtPiece PlayButton { get; init; } = ArtPiece.Ui("btn_gold", sliced: true);

    public ArtPiece PlayButtonPressed { get; init; } = ArtPiece.Ui("btn_gold_pressed", sliced: true);

    public ArtPiece PlayIcon { get; init; } = ArtPiece.Ui("icon_play");

    public ArtPiece LockIcon { get; init; } = ArtPiece.Ui("icon_lock");

    /// <summary>The arrows to the previous and the next picture of the gallery, and castle of the main menu.</summary>
    public ArtPiece ArrowLeftIcon { get; init; } = ArtPiece.Ui("icon_arrow_left");

    public ArtPiece ArrowRightIcon { get; init; } = ArtPiece.Ui("icon_arrow_right");

    public ArtPiece SettingsIcon { get; init; } = ArtPiece.Ui("icon_settings");

    // Game services, the daily bonus and the tutorial: the screens' icons, list rows and progress bars, the chest, the tutorial's arrow and hand.
    public ArtPiece AchievementsIcon { get; init; } = ArtPiece.Ui("icon_achievements");

    public ArtPiece LeaderboardIcon { get; init; } = ArtPiece.Ui("icon_leaderboard");

    public ArtPiece ListRow { get; init; } = ArtPiece.Ui("level_cell_open", sliced: true);

    public ArtPiece ListRowHighlighted { get; init; } = ArtPiece.Ui("level_cell_current", sliced: true);

    public ArtPiece ListRowLocked { get; init; } = ArtPiece.Ui("level_cell_locked", sliced: true);

    public ArtPiece UnlockedBadge { get; init; } = ArtPiece.Ui("icon_star");

    public ArtPiece LockedBadge { get; init; } = ArtPiece.Ui("icon_lock");

    // The pack download popup and the board's placeholder of a picture still to be downloaded (the progress bars are shared).
    public ArtPiece DownloadPicture { get; init; } = ArtPiece.Ui("icon_cloud");

    public ArtPiece ProgressTrack { get; init; } = ArtPiece.Ui("progress_track", sliced: true);

    public ArtPiece ProgressFill { get; init; } = ArtPiece.Ui("progress_fill", sliced: true);

    public ArtPiece DailyBonusChest { get; init; } = ArtPiece.Ui("img_daily_bonus");

    /// <summary>Drawn over the board, a cell being 1 world unit.</summary>
    public ArtPiece TutorialArrow { get; init; } = ArtPiece.Ui("icon_tutorial_arrow", c_tutorialPixelsPerUnit);

    public ArtPiece TutorialHand { get; init; } = ArtPiece.Ui("icon_tutorial_hand", c_tutorialPixelsPerUnit, pivot: s_handPivot);

    public ArtPiece CounterPill { get; init; } = ArtPiece.Ui("counter_pill", sliced: true);

    public ArtPiece FocusRing { get; init; } = ArtPiece.Ui("level_thumb_frame", sliced: true);

    // The level map: its cells in their three looks, the thumbnail's frame, the stamps and badges, the gates.
    public ArtPiece LevelCellOpen { get; init; } = ArtPiece.Ui("level_cell_open", sliced: true);

    public ArtPiece LevelCellCurrent { get; init; } = ArtPiece.Ui("level_cell_current", sliced: true);

    public ArtPiece LevelCellLocked { get; init; } = ArtPiece.Ui("level_cell_locked", sliced: true);

    public ArtPiece LevelThumbFrame { get; init; } = ArtPiece.Ui("level_thumb_frame", sliced: true);

    public ArtPiece CompletedStamp { get; init; } = ArtPiece.Ui("stamp_completed");

    public ArtPiece LilyStamp { get; init; } = ArtPiece.Ui("stamp_lily");

    public ArtPiece PremiumBadge { get; init; } = ArtPiece.Ui("badge_premium");

    public ArtPiece PremiumBadgeInactive { get; init; } = ArtPiece.Ui("badge_premium_inactive");

    public ArtPiece GateLeft { get; init; } = ArtPiece.Ui("gate_left");

    public ArtPiece GateRight { get; init; } = ArtPiece.Ui("gate_right");

    /// <summary>The painting behind a pack's map: its own for packs 1 and up, the menu's for the tutorial.</summary>
    public ArtPiece PackBackground(int packNumber) =>
        packNumber < 1 ? MenuBackground : ArtPiece.Background("img_pack_" + packNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_bg");

    // The settings scene: the tab bar, the switches, the page buttons' icons; the developer screen's fields.
    public ArtPiece TabHighlight { get; init; } = ArtPiece.Ui("tab_highlight", sliced: true);

    public ArtPiece SwitchTrackOn { get; init; } = ArtPiece.Ui("switch_track_on", sliced: true);

    public ArtPiece SwitchTrackOff { get; init; } = ArtPiece.Ui("switch_track_off", sliced: true);

    public ArtPiece SwitchKnob { get; init; } = ArtPiece.Ui("switch_knob");

    public ArtPiece LinksIcon { get; init; } = ArtPiece.Ui("icon_globe");

    public ArtPiece SoundOnIcon { get; init; } = ArtPiece.Ui("icon_sound_on");

    public ArtPiece MusicOnIcon { get; init; } = ArtPiece.Ui("icon_music_on");

    public ArtPiece MailIcon { get; init; } = ArtPiece.Ui("icon_mail");

    public ArtPiece ScrollIcon { get; init; } = ArtPiece.Ui("icon_scroll");

    public ArtPiece CommunityIcon { get; init; } = ArtPiece.Ui("icon_home");

    public ArtPiece InputFieldFrame { get; init; } = ArtPiece.Ui("tile_bg", sliced: true);

    /// <summary>The flag of a language in the language list, by the language's id.</summary>
    public ArtPiece Flag(string languageId) => ArtPiece.Ui(FlagBaseName + languageId);

    public string FlagBaseName { get; init; } = "flag_";

    /// <summary>The castle of a pack: <see cref="CastleBaseName"/> and the pack number.</summary>
    public ArtPiece Castle(int packNumber) => ArtPiece.Picture(ArtPiece.c_castlesFolder, CastleBaseName + packNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public string CastleBaseName { get; init; } = "img_castle_";
}
