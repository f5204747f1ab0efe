/*
 * Flies pooled nodes from one point to another by scheduling each item's whole course up front on
 * tweens. LaunchItems takes each node from its type's pool or builds it from a template, Launch
 * sets its timers, MovementBehavior carries it along the arc, and FadeOut hides it before
 * ReturnToPool resets it for reuse. The caller's finish callback travels with the item of the last
 * index and runs when that one has faded.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Glyphmere.Board;

/// <summary>
/// Makes items (coins, hints) pop up at one point and fly in an arc to another, spinning, a few
/// hundredths of a second apart. Items are pooled per type and at most <see cref="MaxItems"/> fly per launch.
/// </summary>
public sealed class ItemsLauncher : Component
{
    private const float c_appearShare = 0.1f;
    private const float c_fadeShare = 0.2f;
    private const float c_launchInterval = 0.06f;
    private const float c_spinDegrees = 720f;
    /// <summary>
    /// Scale at the end of the arc: a hundredth of full size in x and y, so items shrink away as
    /// they arrive.
    /// </summary>
    private static readonly Vector3 s_endScale = new(0.01f, 0.01f, 1f);

    private readonly Dictionary<ItemType, List<Node>> _itemsPool = new();
    /// <summary>
    /// Frame number in which each type's sound last played; a type not yet heard is read as -1.
    /// </summary>
    private readonly Dictionary<ItemType, long> _soundFrames = new();
    private IReadOnlyDictionary<ItemType, Func<Node, Node>> _itemsTemplates = new Dictionary<ItemType, Func<Node, Node>>();
    private int _maxItems = 10;
    private IReadOnlyDictionary<ItemType, Action> _launchSounds = new Dictionary<ItemType, Action>();
    private string _launchSortingLayerName = string.Empty;

    public enum ItemType
    {
        Coin = 0,
        Hint = 1,
    }

    /// <summary>Makes an item of each type (a node with a sprite renderer and a mover).</summary>
    public IReadOnlyDictionary<ItemType, Func<Node, Node>> ItemsTemplates { init => _itemsTemplates = value; }

    /// <summary>The most items one launch flies.</summary>
    public int MaxItems { init => _maxItems = value; }

    /// <summary>What each type sounds like as it sets off.</summary>
    public IReadOnlyDictionary<ItemType, Action> LaunchSounds { init => _launchSounds = value; }

    /// <summary>When not empty, new items are drawn in this sorting layer.</summary>
    public string LaunchSortingLayerName { init => _launchSortingLayerName = value; }

    /// <summary>The idle items of each type, ready for the next launch.</summary>
    public IReadOnlyDictionary<ItemType, List<Node>> ItemsPool => _itemsPool;

    /// <summary>
    /// The duration covers one item's appearing and flight, not the stagger or the fade. With
    /// duration 1 and three items, each appears in 0.1 and flies for 0.9; the last arrives at 1 + 2
    /// × 0.06 = 1.12 and its 0.2 fade ends at 1.32, when finishCallback runs.
    /// </summary>
    public void LaunchItems(ItemType itemType, int count, Vector3 startPos, Vector3 endPos, float duration, Action? finishCallback, float startHeight)
    {
        // An empty launch still calls back, at once and before returning, so a caller waiting for
        // the finish can go on.
        if (count <= 0)
        {
            finishCallback?.Invoke();
            return;
        }

        var n = Math.Min(count, _maxItems);
        var appear = duration * c_appearShare;
        var fly = duration - appear;
        for (var i = 0; i < n; i++)
        {
            var item = TakeItem(itemType);
            if (item is null)
            {
                continue;
            }

            Launch(itemType, item, i, n, startPos, endPos, duration, appear, fly, startHeight, finishCallback);
        }
    }

    /// <summary>
    /// The wait applies to an empty launch too: with a count of zero the callback comes after the
    /// delay.
    /// </summary>
    public void LaunchItemsWithDelay(ItemType itemType, int count, Action? finishCallback, Vector3 startPos, Vector3 endPos, float duration, float startHeight, float delay) =>
        Tweener.DelayedCall(Node, delay, () => LaunchItems(itemType, count, startPos, endPos, duration, finishCallback, startHeight));

    private void Launch(ItemType type, Node item, int i, int n, Vector3 start, Vector3 end, float duration, float appear, float fly, float startHeight, Action? finish)
    {
        var renderer = item.GetComponent<SpriteRenderer>();
        var mover = item.GetComponent<MovementBehavior>() ?? item.AddComponent<MovementBehavior>();
        var spriteHeight = renderer?.Sprite?.WorldSize.Y ?? 0f;
        // Scales the sprite to the wanted height: a height of 1 for a sprite 2 units tall gives
        // 0.5. A negative startHeight, or no sprite, keeps scale one.
        var scale = startHeight >= 0f && spriteHeight > 0f ? new Vector3(startHeight / spriteHeight, startHeight / spriteHeight, 1f) : Vector3.One;
        renderer?.SetAlpha(0f);
        item.LocalScale = Vector3.Zero;
        item.Position = start;
        mover.Index = i;
        if (renderer is not null)
        {
            Tweener.Alpha(renderer, 1f, appear).SetEase(Ease.OutSine);
        }

        Tweener.Scale(item, scale, appear).SetEase(Ease.OutSine);
        // The arc's swell is 1.4 times the scale the node has when the move starts, so the move
        // waits for the item to grow first; from scale zero there would be no swell. The index
        // adds the gap between items.
        Tweener.DelayedCall(item, appear + i * c_launchInterval, () =>
        {
            PlayLaunchSound(type);
            mover.MoveViaArcTo(end, fly, s_endScale, null);
        });
        // Two full turns. The delay has no stagger, so later items already spin while they wait to
        // leave.
        Tweener.Rotate(item, c_spinDegrees, fly).SetEase(Ease.OutSine).SetDelay(appear);
        // Appear plus fly equals duration, and the stagger matches the launch's, so the fade
        // begins as the flight ends.
        Tweener.DelayedCall(item, duration + i * c_launchInterval, () => FadeOut(type, item, renderer, duration, n == i + 1 ? finish : null));
    }

    private void FadeOut(ItemType type, Node item, SpriteRenderer? renderer, float duration, Action? finish)
    {
        // The callback runs before the item is pooled, so a launch started inside it cannot take
        // this node.
        void Done()
        {
            finish?.Invoke();
            ReturnToPool(type, item);
        }

        if (renderer is null)
        {
            Done();
            return;
        }

        Tweener.Alpha(renderer, 0f, duration * c_fadeShare).SetEase(Ease.OutSine).SetOnComplete(Done);
    }

    /// <summary>
    /// Gives null when the pool is empty and the type has no template; LaunchItems then skips that
    /// item. The sorting layer is set only on creation and stays with the node through reuse.
    /// </summary>
    private Node? TakeItem(ItemType type)
    {
        var idle = PoolOf(type);
        Node? item = null;
        if (idle.Count > 0)
        {
            item = idle[^1];
            idle.RemoveAt(idle.Count - 1);
        }
        else if (_itemsTemplates.TryGetValue(type, out var template))
        {
            item = template(Node);
            if (_launchSortingLayerName.Length > 0 && item.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.SortingLayerName = _launchSortingLayerName;
            }
        }

        item?.SetActive(true);
        return item;
    }

    private void ReturnToPool(ItemType type, Node item)
    {
        // Running tweens are cancelled before the reset, or they could go on changing an idle
        // node. Alpha is left alone because Launch sets it to zero.
        Tweener.Cancel(item);
        item.LocalScale = Vector3.One;
        item.LocalRotation = 0f;
        item.SetActive(false);
        PoolOf(type).Add(item);
    }

    private List<Node> PoolOf(ItemType type)
    {
        if (!_itemsPool.TryGetValue(type, out var list))
        {
            list = new List<Node>();
            _itemsPool[type] = list;
        }

        return list;
    }

    /// <summary>
    /// Each type has its own frame record, so a coin and a hint setting off in the same frame are
    /// both heard.
    /// </summary>
    private void PlayLaunchSound(ItemType type)
    {
        // The same sound asked for twice in one frame plays once.
        if (!_launchSounds.TryGetValue(type, out var play) || _soundFrames.GetValueOrDefault(type, -1) == Time.FrameCount)
        {
            return;
        }

        _soundFrames[type] = Time.FrameCount;
        play();
    }
}
