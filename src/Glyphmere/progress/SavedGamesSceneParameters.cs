using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// What the cloud-saves screen may be opened with: another saved-games service than the game's own
/// (sample saves for a shown screen), with its folder service when it has one.
/// </summary>
public sealed record SavedGamesSceneParameters(ISavedGamesService SavedGames, SavedGamesServiceDesktop? CloudFolder);
