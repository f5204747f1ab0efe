namespace Glyphmere.ContentBuilder.Database;

/// <summary>One row of the "words" table: the solution and the row's starting parts.</summary>
public sealed record WordRow(int Id, int LevelId, int WordNumber, string FullWord, IReadOnlyList<string> Parts);
