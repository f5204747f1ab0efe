namespace Glyphmere.App;

/// <summary>
/// A screen that --show opens by name: what it shows, whether it is shown over a level (and so takes
/// NAME:PACK-LEVEL), how it is opened once start-up is done, and the scene's own name when the
/// screen is a whole scene (which --show takes as well).
/// </summary>
public sealed record ShowScreen(string Name, string Description, bool OverLevel, Action<GameServices> Open, string? SceneName = null);
