using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>
/// The sign-in popup, the achievements and leaderboard screens, the daily bonus popup and the
/// tutorial's message band, in reference units of the 1080 × 1920 canvas (the tutorial's arrow in world units).
/// </summary>
public sealed class ServicesTheme
{
    // The sign-in popup.
    public Vector2 SignInPictureSize { get; init; } = new(200f);

    public Vector2 SpinnerSize { get; init; } = new(140f);

    /// <summary>The sign-in message's lines at most.</summary>
    public float SignInMessageLines { get; init; } = 3f;

    // The achievements and leaderboard screens: a title bar with the back button, then a scrolling column of rows.
    public float ScreenTopBarHeight { get; init; } = 230f;

    public float ScreenTitleFontSize { get; init; } = 72f;

    public Vector2 ScreenTitleSize { get; init; } = new(640f, 130f);

    public Vector2 ScreenTitleOffset { get; init; } = new(0f, -10f);

    public Vector2 ScreenIconSize { get; init; } = new(110f);

    public Vector2 ScreenIconOffset { get; init; } = new(410f, -10f);

    public Vector2 BackButtonSize { get; init; } = new(150f);

    public Vector2 BackButtonOffset { get; init; } = new(-420f, -10f);

    public Vector2 BackIconSize { get; init; } = new(90f);

    /// <summary>Room between the bars and the list, and round the list's sides.</summary>
    public int ListPadding { get; init; } = 40;

    public float RowSpacing { get; init; } = 24f;

    public Vector2 RowSize { get; init; } = new(960f, 220f);

    public Vector2 BadgeSize { get; init; } = new(120f);

    public Vector2 BadgeOffset { get; init; } = new(-370f, 0f);

    public Vector2 RowTitleSize { get; init; } = new(620f, 80f);

    public Vector2 RowTitleOffset { get; init; } = new(70f, 45f);

    public float RowTitleFontSize { get; init; } = 54f;

    public Vector2 RowDetailSize { get; init; } = new(620f, 60f);

    public Vector2 RowDetailOffset { get; init; } = new(70f, -20f);

    public float RowDetailFontSize { get; init; } = 40f;

    /// <summary>The achievements' count on its row, level with the badge.</summary>
    public Vector2 SummaryOffset { get; init; } = new(70f, 0f);

    public Vector2 ProgressBarSize { get; init; } = new(620f, 36f);

    public Vector2 ProgressBarOffset { get; init; } = new(70f, -75f);

    /// <summary>The leaderboard's rank at the row's left and the score at its right.</summary>
    public Vector2 RankSize { get; init; } = new(160f, 120f);

    public Vector2 RankOffset { get; init; } = new(-370f, 0f);

    public float RankFontSize { get; init; } = 64f;

    public Vector2 ScoreSize { get; init; } = new(300f, 100f);

    public Vector2 ScoreOffset { get; init; } = new(290f, 0f);

    public float ScoreFontSize { get; init; } = 60f;

    public Vector2 RecordDateSize { get; init; } = new(420f, 90f);

    public float RecordDateFontSize { get; init; } = 48f;

    public Vector2 RecordDateOffset { get; init; } = new(-40f, 0f);

    /// <summary>The note of an empty list.</summary>
    public Vector2 EmptyNoteSize { get; init; } = new(820f, 170f);

    // The daily bonus popup.
    public Vector2 ChestSize { get; init; } = new(400f, 360f);

    // The tutorial: the message's band under the top bar (kept clear of the board), and the arrow over the board.
    public float TutorialBandHeight { get; init; } = 330f;

    public float TutorialBandTopGap { get; init; } = 10f;

    public float TutorialPanelWidth { get; init; } = 1000f;

    public int TutorialPanelPadding { get; init; } = 56;

    public float TutorialFontSize { get; init; } = 46f;

    public float TutorialMessageLines { get; init; } = 3f;

    /// <summary>Seconds the hand takes to drag from the first tile to the second, and its pause before it starts again.</summary>
    public float TutorialHandDragDuration { get; init; } = 1.1f;

    public float TutorialHandPause { get; init; } = 0.5f;
}
