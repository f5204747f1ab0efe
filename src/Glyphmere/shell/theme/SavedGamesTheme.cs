using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The cloud-saves screen's layout, in reference units of the 1080 × 1920 canvas.</summary>
public sealed class SavedGamesTheme
{
    // The top bar: the title between the back button and the question button.
    public float TopBarHeight { get; init; } = 230f;

    public float TitleFontSize { get; init; } = 68f;

    public Vector2 TitleSize { get; init; } = new(640f, 130f);

    public Vector2 TitleOffset { get; init; } = new(0f, -100f);

    public Vector2 BarButtonSize { get; init; } = new(150f);

    public Vector2 BarButtonIconSize { get; init; } = new(84f);

    public Vector2 BackButtonAnchor { get; init; } = new(0.1f, 1f);

    public Vector2 QuestionButtonAnchor { get; init; } = new(0.9f, 1f);

    public Vector2 BarButtonOffset { get; init; } = new(0f, -100f);

    // The list between the top bar and the folder panel.
    public RectOffset ListInsets { get; init; } = new(left: 40, right: 40, top: 260, bottom: 700);

    public RectOffset ListPadding { get; init; } = new(left: 10, right: 10, top: 10, bottom: 10);

    public float CellSpacing { get; init; } = 22f;

    // One row: its number in a round badge, the language lines and the save's time and machine, the coins, the delete button.
    public float CellBaseHeight { get; init; } = 120f;

    public float CellLineHeight { get; init; } = 62f;

    public float CellLineFontSize { get; init; } = 44f;

    public float CellInfoFontSize { get; init; } = 34f;

    public Vector2 CellNumberSize { get; init; } = new(110f);

    public float CellNumberFontSize { get; init; } = 50f;

    public float CellNumberX { get; init; } = 90f;

    public float CellLabelsLeft { get; init; } = 170f;

    public float CellLabelsRight { get; init; } = 400f;

    public Vector2 CellCoinIconSize { get; init; } = new(64f);

    public Vector2 CellCoinsLabelSize { get; init; } = new(150f, 70f);

    public float CellCoinsFontSize { get; init; } = 42f;

    public float CellCoinsX { get; init; } = -270f;

    public Vector2 CellDeleteButtonSize { get; init; } = new(110f);

    public Vector2 CellDeleteIconSize { get; init; } = new(80f);

    public float CellDeleteX { get; init; } = -80f;

    // The empty list's note.
    public Vector2 ZeroDataIconSize { get; init; } = new(220f);

    public Vector2 ZeroDataIconOffset { get; init; } = new(0f, 110f);

    public Vector2 ZeroDataLabelSize { get; init; } = new(820f, 200f);

    public Vector2 ZeroDataLabelOffset { get; init; } = new(0f, -90f);

    // The panel below the list: the folder field with its button, the notes, and the save-now and refresh buttons.
    public float PanelHeight { get; init; } = 640f;

    public float PanelBottom { get; init; } = 40f;

    public float PanelSideMargin { get; init; } = 40f;

    public RectOffset PanelPadding { get; init; } = new(left: 70, right: 70, top: 64, bottom: 64);

    public float PanelSpacing { get; init; } = 18f;

    public float CaptionFontSize { get; init; } = 44f;

    public float CaptionHeight { get; init; } = 60f;

    public float FieldHeight { get; init; } = 110f;

    public float FieldFontSize { get; init; } = 36f;

    public RectOffset FieldTextInsets { get; init; } = new(left: 30, right: 30, top: 10, bottom: 10);

    public Vector2 UseButtonSize { get; init; } = new(250f, 110f);

    public float FieldRowSpacing { get; init; } = 20f;

    public float NoteFontSize { get; init; } = 34f;

    public float NoteHeight { get; init; } = 96f;

    public Vector2 ActionButtonSize { get; init; } = new(360f, 130f);

    public float ActionButtonsSpacing { get; init; } = 40f;

    /// <summary>The longest folder path the field takes.</summary>
    public int FolderCharacterLimit { get; init; } = 1024;
}
