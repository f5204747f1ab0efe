using Glyphmere.ContentBuilder.Database;

namespace Glyphmere.ContentBuilder.Levels;

/// <summary>A starting arrangement that passed the judge, with the moves it needs.</summary>
public sealed record ScrambleResult(IReadOnlyList<WordRow> Rows, int Moves);
