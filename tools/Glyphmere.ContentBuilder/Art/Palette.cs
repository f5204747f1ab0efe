/*
 * Holds the fixed base colours and derives shades from them by mixing. Lighter and Darker both go
 * through Mix, towards white or towards Ink, and borrow the alpha of the colour they change, so a
 * shade stays as opaque as its source.
 */
using SkiaSharp;

namespace Glyphmere.ContentBuilder.Art;

/// <summary>The one palette every generated picture draws from, so the pieces read as one storybook.</summary>
public static class Palette
{
    public static readonly SKColor Parchment = SKColor.Parse("#F4E8C8");
    public static readonly SKColor ParchmentShade = SKColor.Parse("#E2CFA0");
    public static readonly SKColor Ink = SKColor.Parse("#3B2A1A");
    public static readonly SKColor Gold = SKColor.Parse("#D9A93B");
    public static readonly SKColor GoldLight = SKColor.Parse("#F2D27A");
    public static readonly SKColor RoyalBlue = SKColor.Parse("#27408B");
    public static readonly SKColor Night = SKColor.Parse("#1B2440");
    public static readonly SKColor Forest = SKColor.Parse("#3F6B3A");
    public static readonly SKColor Meadow = SKColor.Parse("#7FAF5A");
    public static readonly SKColor Crimson = SKColor.Parse("#A8323A");
    public static readonly SKColor Stone = SKColor.Parse("#8C8577");
    public static readonly SKColor PremiumViolet = SKColor.Parse("#6B3FA0");

    /// <summary>Mixes two colours; t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Bytes widen to int before subtracting, so a falling channel works: Darker(Stone, 0.2f)
        // takes red from 140 to 140 + (59 - 140) * 0.2 = 123.8, rounded to 124. The clamp keeps a
        // t outside 0 to 1 from wrapping the byte.
        byte Lerp(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);
}
