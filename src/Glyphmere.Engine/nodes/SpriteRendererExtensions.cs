namespace Glyphmere.Engine.Nodes;

/// <summary>Sprite renderer helpers.</summary>
public static class SpriteRendererExtensions
{
    /// <summary>Keeps the colour and replaces its alpha.</summary>
    public static void SetAlpha(this SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(alpha);
}
