using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>Something with a resizable 2D size (a UI rect, a nine-sliced sprite).</summary>
public interface ISizable
{
    /// <summary>The node it belongs to.</summary>
    Node Node { get; }

    /// <summary>The size in its own units.</summary>
    Vector2 Size { get; set; }
}
