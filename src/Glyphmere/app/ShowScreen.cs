namespace Glyphmere.App;

/// <summary>
/// A screen that --show opens by name: what it shows, whether it is shown over a level (and so takes
/// NAME:PACK-LEVEL), and how it is opened once start-up is done.
/// </summary>
public sealed record ShowScreen(string Name, string Description, bool OverLevel, Action<GameServices> Open);
