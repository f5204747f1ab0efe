/*
 * Assembles an ItemsLauncher on a new parentless node from two tables keyed by item type: a
 * factory that makes a fresh coin under whatever parent it is given, and a launch sound.
 */
using Glyphmere.Engine.Nodes;
using Glyphmere.Localization;
using Glyphmere.Shell;

namespace Glyphmere.Board;

/// <summary>Builds a scene's items launcher: coins drawn over the interface, each setting off with the coin sound.</summary>
public static class ItemsLauncherBuilder
{
    /// <summary>
    /// The sound manager is looked up when the sound action runs, not here, so building needs none
    /// and a coin is silent without one.
    /// </summary>
    public static ItemsLauncher Build(Theme theme, UiArt art) =>
        new Node("ItemsLauncher").AddComponent(new ItemsLauncher
        {
            ItemsTemplates = new Dictionary<ItemsLauncher.ItemType, Func<Node, Node>>
            {
                [ItemsLauncher.ItemType.Coin] = parent =>
                {
                    // Uses the same layer as LaunchSortingLayerName below; change the two
                    // together.
                    var coin = BoardRenderers.Sprite(parent, "FlyingCoin", art, theme.Art.Coin, SortingLayers.k_overlay, 0);
                    coin.Node.AddComponent<MovementBehavior>();
                    return coin.Node;
                },
            },
            LaunchSounds = new Dictionary<ItemsLauncher.ItemType, Action>
            {
                [ItemsLauncher.ItemType.Coin] = () => SoundsManager.Instance?.PlaySoundEffect(SoundConfigsProvider.Shared.CoinSound),
            },
            LaunchSortingLayerName = SortingLayers.k_overlay,
        });
}
