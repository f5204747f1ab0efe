namespace Glyphmere.ContentBuilder.Levels;

/// <summary>
/// How hard one level is made: fragment lengths, extra blanks, how fragments are chosen and how
/// many starting arrangements compete (the one needing the most moves wins). Without picture
/// tiles, a level's pictures serve only as its thumbnail on the map. Without blanks, short words
/// are cut into more fragments to fill their rows, as far as their letters allow.
/// </summary>
public sealed record LevelDifficulty(
    int MinFragment,
    int MaxFragment,
    int? ExactFragments,
    int ExtraBlanks,
    bool PreferMoreFragments,
    bool PreferConfusable,
    int ArrangementCandidates,
    bool PictureTiles = true,
    bool Blanks = true);
