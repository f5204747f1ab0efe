namespace Glyphmere.Services;

/// <summary>What a provider reports about the revenue of one advert shown.</summary>
public sealed record AdRevenueData(
    string AdType,
    string NetworkName,
    string AdUnitName,
    string DemandSource,
    string Placement,
    double Revenue,
    string Currency,
    string RevenuePrecision);
