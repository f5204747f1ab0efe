using Glyphmere.ContentBuilder.Database;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>Decides whether a level's starting arrangement may ship.</summary>
public interface IArrangementJudge
{
    /// <summary>
    /// The moves the game's estimate needs to solve the rows from their start, or null when a row
    /// already spells a word at the start or the estimate cannot solve the level.
    /// </summary>
    int? MovesNeeded(int packNumber, int levelId, IReadOnlyList<WordRow> rows);
}
