namespace Glyphmere.GameTests.Board;

/// <summary>
/// What the board's dev scene shows: a level of a pack in a content language, how many of its words
/// are collected before it appears, and whether the next word's last swap then plays out.
/// </summary>
public sealed record BoardDevParameters(
    int PackNumber = 1,
    int LevelNumber = 1,
    string LanguageId = "en",
    int WordsCollectedAtStart = 0,
    bool PlayNextWord = false,
    float PlayNextWordAfter = 0.5f,
    bool UsePollingDetector = false);
