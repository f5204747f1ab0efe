using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>Something drawn with a colour whose alpha is its opacity (sprites, images, texts).</summary>
public interface ITintable
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
