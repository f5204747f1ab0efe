using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The level-selection map, its level cells and the gates over the screen, in reference units of the portrait canvas.</summary>
public sealed class MapTheme
{
    public float TopBarHeight { get; init; } = 230f;

    /// <summary>The back button at the top bar's left end, from the top-left corner.</summary>
    public Vector2 BackButtonSize { get; init; } = new(150f);

    public Vector2 BackButtonOffset { get; init; } = new(115f, -100f);

    public Vector2 BackIconSize { get; init; } = new(90f);

    public Vector2 TitleSize { get; init; } = new(700f, 120f);

    /// <summary>The title's top edge below the screen's, between the back button and the right edge.</summary>
    public Vector2 TitleOffset { get; init; } = new(0f, -40f);

    public float TitleFontSize { get; init; } = 64f;

    /// <summary>The list below the top bar, down to the bottom edge.</summary>
    public RectOffset ListInsets { get; init; } = new(left: 0, right: 0, top: 240, bottom: 0);

    public RectOffset ListPadding { get; init; } = new(left: 60, right: 60, top: 40, bottom: 60);

    public float CellSpacing { get; init; } = 26f;

    public Vector2 CellSize { get; init; } = new(960f, 200f);

    /// <summary>The level's picture in its gold frame at the cell's left, from the cell's left edge.</summary>
    public Vector2 ThumbnailSize { get; init; } = new(150f);

    public Vector2 ThumbnailFrameSize { get; init; } = new(176f);

    public Vector2 ThumbnailOffset { get; init; } = new(115f, 0f);

    public RectOffset LabelInsets { get; init; } = new(left: 225, right: 165, top: 20, bottom: 26);

    public float LabelFontSize { get; init; } = 54f;

    /// <summary>The completed stamp, or the lock, at the cell's right, from its right edge.</summary>
    public Vector2 StampSize { get; init; } = new(140f);

    public Vector2 StampOffset { get; init; } = new(-90f, 0f);

    public Vector2 LockSize { get; init; } = new(96f);

    /// <summary>The premium badge over the thumbnail's upper-left corner, from the cell's top-left corner.</summary>
    public Vector2 PremiumBadgeSize { get; init; } = new(84f, 96f);

    public Vector2 PremiumBadgeOffset { get; init; } = new(44f, -44f);

    /// <summary>The two gates' slide, in seconds.</summary>
    public float GatesAnimationTime { get; init; } = 0.5f;

    /// <summary>The share of a gate's picture, from its outer edge, stretched on to the window's side in a wide window.</summary>
    public float GateOuterStripShare { get; init; } = 0.3f;

    /// <summary>The gates draw over the popups and under the fader.</summary>
    public int GatesSortingOrder { get; init; } = 900;

    /// <summary>How far the keyboard focus ring stands out around a control.</summary>
    public float FocusRingOutset { get; init; } = 18f;
}
