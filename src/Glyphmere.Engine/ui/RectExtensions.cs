using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Rectangle geometry.</summary>
public static class RectExtensions
{
    /// <summary>
    /// Whether <paramref name="other"/>'s lower-left and upper-right corners both lie inside
    /// <paramref name="rect"/> (lower and left edges inclusive, upper and right exclusive).
    /// </summary>
    public static bool FullyContainsRect(this Rect rect, Rect other) => rect.Contains(other.Min) && rect.Contains(other.Max);
}
