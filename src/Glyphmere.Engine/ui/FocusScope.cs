using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>
/// Marks a subtree whose buttons and switches the keyboard can reach (a screen, a popup). The
/// <see cref="FocusNavigator"/> confines the focus to the frontmost scope, so an open popup keeps the
/// keys to itself, even one with nothing to press.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Whether Left and Right move the focus here; a screen that gives those keys another use (turning a carousel) sets it false.</summary>
    public bool NavigatesHorizontally { get; set; } = true;

    /// <summary>Whether Enter presses the focused control here; a popup whose Enter already confirms it (typing an answer, then Enter) sets it false, and Space still presses.</summary>
    public bool TakesEnter { get; set; } = true;

    /// <summary>The control focused first when the keys arrive in this scope, or none for its first control.</summary>
    public Component? DefaultFocus { get; set; }
}
