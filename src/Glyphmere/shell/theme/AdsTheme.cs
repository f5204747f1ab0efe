using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Shell;

/// <summary>The simulated advert service's banner bar and full-screen advert card, in reference units of the portrait canvas.</summary>
public sealed class AdsTheme
{
    /// <summary>The banner bar draws over every canvas of a scene, its popups included.</summary>
    public int BannerSortingOrder { get; init; } = 200;

    /// <summary>The advert card draws over everything, the banner included.</summary>
    public int CardSortingOrder { get; init; } = 300;

    /// <summary>The banner's height once its advert has loaded (before, it is 50 screen pixels).</summary>
    public float BannerHeight { get; init; } = 150f;

    /// <summary>How far the bar's picture reaches above the bar: the soft shadow below the top bar's gilded edge, cast upward once turned over.</summary>
    public float BannerShadowHeight { get; init; } = 32f;

    /// <summary>The banner's content keeps to the portrait column, however wide the window.</summary>
    public float BannerContentWidth { get; init; } = 1080f;

    public Vector2 BannerPictureSize { get; init; } = new(112f);

    /// <summary>The picture's middle, from the content's left edge, a little below the bar's gilded top rim.</summary>
    public Vector2 BannerPictureOffset { get; init; } = new(100f, -6f);

    /// <summary>The title and the line beneath it, between the picture and the advert tag.</summary>
    public RectOffset BannerTitleInsets { get; init; } = new(left: 180, right: 210, top: 22, bottom: 74);

    public RectOffset BannerMessageInsets { get; init; } = new(left: 180, right: 210, top: 78, bottom: 12);

    public float BannerTitleFontSize { get; init; } = 42f;

    public float BannerMessageFontSize { get; init; } = 34f;

    /// <summary>The advert tag's middle, from the content's right edge.</summary>
    public Vector2 BannerTagOffset { get; init; } = new(-110f, 0f);

    public Vector2 TagSize { get; init; } = new(180f, 70f);

    public float TagFontSize { get; init; } = 40f;

    /// <summary>The card's advert tag, its countdown and its close button along the top, from the top corners and the top middle.</summary>
    public Vector2 CardTagOffset { get; init; } = new(140f, -100f);

    public Vector2 CountdownSize { get; init; } = new(500f, 90f);

    public Vector2 CountdownOffset { get; init; } = new(0f, -100f);

    public float CountdownFontSize { get; init; } = 46f;

    public Vector2 CloseButtonSize { get; init; } = new(130f);

    public Vector2 CloseButtonOffset { get; init; } = new(-110f, -100f);

    public Vector2 CloseIconSize { get; init; } = new(72f);

    /// <summary>The card's panel, a little below the middle, clear of the top row.</summary>
    public Vector2 PanelOffset { get; init; } = new(0f, -40f);

    public float PanelWidth { get; init; } = 920f;

    public int PanelPadding { get; init; } = 80;

    public float PanelSpacing { get; init; } = 30f;

    /// <summary>A pack's castle, and the smaller picture of a tip.</summary>
    public Vector2 CastlePictureSize { get; init; } = new(560f);

    public Vector2 TipPictureSize { get; init; } = new(300f);

    /// <summary>The message under the picture: up to three lines.</summary>
    public Vector2 MessageSize { get; init; } = new(760f, 210f);

    public float MessageFontSize { get; init; } = 48f;

    public Vector2 CallToActionSize { get; init; } = new(480f, 140f);

    public float CallToActionFontSize { get; init; } = 58f;
}
