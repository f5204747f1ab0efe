using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The popups' sizes, in reference units of the 1080 × 1920 canvas.</summary>
public sealed class PopupTheme
{
    public float TitleFontSize { get; init; } = 60f;

    public float MessageFontSize { get; init; } = 52f;

    public float ButtonFontSize { get; init; } = 56f;

    /// <summary>A message line's height per unit of its font size.</summary>
    public float MessageLineHeight { get; init; } = 1.3f;

    /// <summary>Room between the message lines.</summary>
    public float MessageLineSpacing { get; init; } = 12f;

    public float PanelWidth { get; init; } = 900f;

    /// <summary>Room between the panel's carved rim and what it holds.</summary>
    public int PanelPadding { get; init; } = 90;

    public float PanelSpacing { get; init; } = 36f;

    public Vector2 RibbonSize { get; init; } = new(760f, 168f);

    /// <summary>Where the title sits on the ribbon: clear of its folded tails and above its lower hem.</summary>
    public RectOffset RibbonTextInsets { get; init; } = new(left: 80, right: 80, top: 0, bottom: 20);

    /// <summary>The message picture's size until a picture gives its own.</summary>
    public Vector2 PictureSize { get; init; } = new(128f);

    public Vector2 ButtonSize { get; init; } = new(340f, 136f);

    /// <summary>Where a button's label sits: clear of the rounded ends and above the raised lower rim.</summary>
    public RectOffset ButtonTextInsets { get; init; } = new(left: 24, right: 24, top: 0, bottom: 8);

    public float ButtonSpacing { get; init; } = 30f;
}
