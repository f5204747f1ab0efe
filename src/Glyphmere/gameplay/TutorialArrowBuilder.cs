using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>Makes the tutorial's arrow and hand over the board, in front of the tiles (a moving tile included).</summary>
public static class TutorialArrowBuilder
{
    public const string c_layer = "Foreground";

    /// <summary>The arrow picture points down; turned a quarter clockwise it points along -x, so the controller's turn aims it from the swap's start to its end.</summary>
    private const float c_pictureTurn = -90f;

    private const int c_arrowOrder = 50;
    private const int c_handOrder = 51;

    public static TutorialArrow Build(Node parent, Theme theme, UiArt art)
    {
        var node = new Node("TutorialArrow", parent);
        var picture = BoardRenderers.Sprite(node, "Picture", art, theme.Art.TutorialArrow, c_layer, c_arrowOrder);
        picture.Node.LocalRotation = c_pictureTurn;
        var hand = BoardRenderers.Sprite(parent, "TutorialHand", art, theme.Art.TutorialHand, c_layer, c_handOrder);
        return node.AddComponent(new TutorialArrow
        {
            Hand = hand.Node,
            DragDuration = theme.Services.TutorialHandDragDuration,
            Pause = theme.Services.TutorialHandPause,
        });
    }
}
