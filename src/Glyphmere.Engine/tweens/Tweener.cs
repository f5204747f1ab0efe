using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Tweens;

/// <summary>
/// The tweening facility: move, local move, scale, rotate, colour, alpha, size, anchored position,
/// value and delayed calls, with easing, completion callbacks, ids and cancellation by id or target.
/// </summary>
public static class Tweener
{
    private static TweenManager Manager => EngineRuntime.Current.Tweens;

    private static double Now => Manager.Now;

    /// <summary>Sets how many tweens may run at once.</summary>
    public static void Init(int maxSimultaneousTweens) => Manager.Init(maxSimultaneousTweens);

    /// <summary>Moves the node to a world position.</summary>
    public static Tween Move(Node node, Vector3 to, float duration) =>
        Manager.Add(new NodeVectorTween(node, NodeVectorTween.Channel.Position, to, duration, Now));

    /// <summary>Moves the node to a local position.</summary>
    public static Tween MoveLocal(Node node, Vector3 to, float duration) =>
        Manager.Add(new NodeVectorTween(node, NodeVectorTween.Channel.LocalPosition, to, duration, Now));

    /// <summary>Moves the node's local x only.</summary>
    public static Tween MoveLocalX(Node node, float x, float duration) =>
        MoveLocal(node, new Vector3(x, node.LocalPosition.Y, node.LocalPosition.Z), duration);

    /// <summary>Moves the node's local y only.</summary>
    public static Tween MoveLocalY(Node node, float y, float duration) =>
        MoveLocal(node, new Vector3(node.LocalPosition.X, y, node.LocalPosition.Z), duration);

    /// <summary>Scales the node to a local scale.</summary>
    public static Tween Scale(Node node, Vector3 to, float duration) =>
        Manager.Add(new NodeVectorTween(node, NodeVectorTween.Channel.LocalScale, to, duration, Now));

    /// <summary>Rotates the node to an angle (degrees about the view axis).</summary>
    public static Tween Rotate(Node node, float toDegrees, float duration) =>
        Manager.Add(new RotateTween(node, toDegrees, relative: false, duration, Now));

    /// <summary>Rotates the node by an amount of degrees from where it is when the tween begins.</summary>
    public static Tween RotateBy(Node node, float degrees, float duration) =>
        Manager.Add(new RotateTween(node, degrees, relative: true, duration, Now));

    /// <summary>Changes a drawable's colour.</summary>
    public static Tween Color<T>(T drawable, Color to, float duration) where T : Component, ITintable =>
        Manager.Add(new ColorTween(drawable.Node, drawable, to, duration, Now));

    /// <summary>Changes the opacity of a node: its canvas group, or else every drawable on and below it.</summary>
    public static Tween Alpha(Node node, float to, float duration) =>
        Manager.Add(new AlphaTween(node, null, to, duration, Now));

    /// <summary>Changes the opacity of one drawable.</summary>
    public static Tween Alpha<T>(T drawable, float to, float duration) where T : Component, ITintable =>
        Manager.Add(new AlphaTween(drawable.Node, drawable, to, duration, Now));

    /// <summary>Changes a canvas group's opacity.</summary>
    public static Tween Alpha(CanvasGroup group, float to, float duration) =>
        Manager.Add(new AlphaTween(group.Node, null, to, duration, Now));

    /// <summary>Resizes a UI rect or a nine-sliced sprite.</summary>
    public static Tween Size(ISizable target, Vector2 to, float duration) =>
        Manager.Add(new Vector2Tween(target.Node, () => target.Size, v => target.Size = v, to, duration, Now));

    /// <summary>Moves a UI rect's anchored position.</summary>
    public static Tween AnchoredPosition(RectTransform rect, Vector2 to, float duration) =>
        Manager.Add(new Vector2Tween(rect.Node, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration, Now));

    /// <summary>Tweens a number; <paramref name="owner"/> (may be null) cancels it when destroyed.</summary>
    public static Tween Value(Node? owner, float from, float to, float duration, Action<float> onUpdate) =>
        Manager.Add(new ValueTween(owner, from, to, onUpdate, duration, Now));

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Tween DelayedCall(Node? owner, float delay, Action call) =>
        Manager.Add(new DelayedCallTween(owner, delay, call, Now));

    /// <summary>Cancels a tween by id (no completion call).</summary>
    public static void Cancel(int id) => Manager.Cancel(id);

    /// <summary>Cancels every tween on the node (no completion calls).</summary>
    public static void Cancel(Node node) => Manager.Cancel(node);

    /// <summary>Whether the tween with this id still runs.</summary>
    public static bool IsTweening(int id) => Manager.IsTweening(id);

    /// <summary>Whether any tween runs on the node.</summary>
    public static bool IsTweening(Node node) => Manager.IsTweening(node);
}
