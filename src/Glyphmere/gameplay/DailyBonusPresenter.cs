using Glyphmere.Board;
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Nodes;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Shell;

namespace Glyphmere.Gameplay;

/// <summary>
/// The daily coin bonus: once a day (24 hours after it was last taken, on the game's clock) a popup with
/// the chest offers the day's coins; OK pays them, saves the record locally and to the cloud, and flies
/// the coins to the scene's coin counter. The main menu asks for it each time it opens.
/// </summary>
public sealed class DailyBonusPresenter : Component
{
    /// <summary>Seconds the coins take to fly from the chest to the counter.</summary>
    public const float c_coinsFlightDuration = 0.8f;

    public const string k_dailyCoinsBonusConsumeDate = DailyBonusRules.k_dailyCoinsBonusConsumeDate;

    public required PopupsController PopupsController { get; init; }

    public required GameDataManager GameData { get; init; }

    public required DailyBonusRules Rules { get; init; }

    /// <summary>The chest shown in the popup.</summary>
    public Sprite? CoinSprite { get; init; }

    /// <summary>Flies the coins; the scene's launcher when not set, and without one the counter rolls to the new total at once.</summary>
    public ItemsLauncher? ItemsLauncher { get; init; }

    /// <summary>The coin counter the coins fly to; the scene's when not set, and without one nothing is animated.</summary>
    public CoinsIndicator? CoinsIndicator { get; init; }

    /// <summary>Shows the bonus popup (only when a day has passed, when <paramref name="checkIfReady"/>); OK takes the bonus, then calls <paramref name="consumeCallback"/>.</summary>
    public MessagePopupVC? TryToShowDailyCoinsPopup(bool checkIfReady, bool animateCoins, Action? consumeCallback)
    {
        if (checkIfReady && !DailyCoinsBonusIsReady())
        {
            return null;
        }

        var bonus = GetDailyCoinsQty();
        var consumed = false;
        void Take()
        {
            // One popup pays once, however many times its button is pressed.
            if (consumed)
            {
                return;
            }

            consumed = true;
            ConsumeDailyCoinsBonus();
            if (animateCoins)
            {
                AnimateCoins(bonus);
            }

            consumeCallback?.Invoke();
        }

        var popup = PopupsController.Create<MessagePopupVC>();
        popup?.Setup(LocalizedText.T("kDailyCoinsBonusTitle"), new[] { string.Format(System.Globalization.CultureInfo.InvariantCulture, "+ {0}", bonus) }, new[]
        {
            new ButtonConfig(LocalizedText.T("kOk"), ButtonConfig.ButtonType.Normal, Take, true),
        }, CoinSprite, TextAlignment.Center);
        popup?.SetHideOnBgTapEnabled(false);
        popup?.Show(null);
        return popup;
    }

    public bool DailyCoinsBonusIsReady() => Rules.DailyCoinsBonusIsReady();

    public int GetDailyCoinsQty() => AppConfigHelper.GetDailyCoins();

    /// <summary>Restarts the day, pays the coins and saves the record without backup and to the cloud.</summary>
    public void ConsumeDailyCoinsBonus()
    {
        Rules.MarkConsumed();
        var amount = GetDailyCoinsQty();
        GameData.PlayerData?.ModifyCoins(amount);
        GameData.PlayerDataProvider.SavePlayerData(false);
        GameData.SavePlayerDataToCloud();
    }

    /// <summary>Flies the coins from the popup's chest to the scene's coin counter, which then shows the player's total.</summary>
    public void AnimateCoins(int coinsCount)
    {
        var scene = EngineRuntime.Current.Scenes.ActiveScene;
        if ((CoinsIndicator ?? scene.FindComponent<CoinsIndicator>()) is not { } counter)
        {
            return;
        }

        var total = GameData.PlayerData?.TotalCoins ?? 0;
        var launcher = ItemsLauncher ?? scene.FindComponent<ItemsLauncher>();
        if (PopupsController.GetFrontPopupVC() is not MessagePopupVC popup || launcher is null)
        {
            counter.RollIndicatorTo(total);
            return;
        }

        // The chest is on the interface, whose world is the screen; the coins fly in the camera's world.
        var chest = popup.GetMessageImageWorldPos();
        var start = Camera.Main?.ScreenToWorldPoint(chest) ?? chest;
        launcher.LaunchItems(ItemsLauncher.ItemType.Coin, coinsCount, start, counter.GetCoinWorldPosition(), c_coinsFlightDuration, () => counter.RollIndicatorTo(total), counter.GetCoinWorldHeight());
    }
}
