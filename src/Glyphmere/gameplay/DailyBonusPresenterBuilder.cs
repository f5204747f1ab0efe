/*
 * Creates a new node carrying a DailyBonusPresenter with its collaborators set at construction;
 * the overload taking a scene context only unpacks it into the services, theme and art that the
 * other one works from.
 */
using Glyphmere.App;
using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Progress;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>Puts the daily bonus presenter into a scene over its popups, with the chest from the art and the game's clock.</summary>
public static class DailyBonusPresenterBuilder
{
    public static DailyBonusPresenter Build(SceneContext context, PopupsController popups, ItemsLauncher? itemsLauncher = null, CoinsIndicator? coinsIndicator = null) =>
        Build(context.Services, context.Theme, context.Art, popups, itemsLauncher, coinsIndicator);

    /// <summary>
    /// A launcher or counter left null is looked up in the active scene by the presenter when the
    /// coins are to fly, so either may be created after this call.
    /// </summary>
    public static DailyBonusPresenter Build(GameServices services, Theme theme, UiArt art, PopupsController popups, ItemsLauncher? itemsLauncher = null, CoinsIndicator? coinsIndicator = null) =>
        new Node(nameof(DailyBonusPresenter)).AddComponent(new DailyBonusPresenter
        {
            PopupsController = popups,
            GameData = services.GameData,
            Rules = new DailyBonusRules(services.SaveService),
            CoinSprite = art.Get(theme.Art.DailyBonusChest),
            ItemsLauncher = itemsLauncher,
            CoinsIndicator = coinsIndicator,
        });
}
