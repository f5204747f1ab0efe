namespace Glyphmere.Progress;

/// <summary>Score and coins earned by one level visit; coins never go below 0.</summary>
public sealed class GameRewardData
{
    private int _coins;

    public GameRewardData()
    {
    }

    public GameRewardData(int score, int coins)
    {
        Score = score;
        Coins = coins;
    }

    public int Score { get; set; }

    public int Coins
    {
        get => _coins;
        set => _coins = Math.Max(0, value);
    }

    public void ModifyCoins(int amount) => Coins = (int)Math.Clamp((long)_coins + amount, 0, int.MaxValue);
}
