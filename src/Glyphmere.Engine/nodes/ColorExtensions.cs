using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>Small colour helpers.</summary>
public static class ColorExtensions
{
    /// <summary>The same colour with another alpha (0..1).</summary>
    public static Color WithAlpha(this Color color, float alpha) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    /// <summary>The alpha as 0..1.</summary>
    public static float Alpha(this Color color) => color.A / 255f;

    /// <summary>Interpolates in float precision, without clamping the factor to 0..1 (so back curves overshoot).</summary>
    public static Color LerpUnclamped(Color from, Color to, float k) =>
        new(Vector4.Clamp(from.ToVector4() + (to.ToVector4() - from.ToVector4()) * k, Vector4.Zero, Vector4.One));

    /// <summary>A colour from 0..255 channels given as hex text "RRGGBB" or "RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var value = Convert.ToUInt32(hex, 16);
        return hex.Length == 8
            ? new Color((int)(value >> 24), (int)((value >> 16) & 0xFF), (int)((value >> 8) & 0xFF), (int)(value & 0xFF))
            : new Color((int)(value >> 16), (int)((value >> 8) & 0xFF), (int)(value & 0xFF));
    }
}
