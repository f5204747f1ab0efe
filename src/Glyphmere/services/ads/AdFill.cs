namespace Glyphmere.Services;

/// <summary>Decides whether each load of the simulated service fills: always, never, or by a draw against the fill rate.</summary>
public sealed class AdFill
{
    private readonly float _rate;
    private readonly Random _random;

    public AdFill(float rate, int? seed)
    {
        _rate = rate;
        _random = seed is { } fixedSeed ? new Random(fixedSeed) : new Random();
    }

    public bool NextLoadFills() => _rate switch
    {
        >= 1f => true,
        <= 0f => false,
        _ => _random.NextDouble() < _rate,
    };
}
