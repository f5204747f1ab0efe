namespace Glyphmere.ContentBuilder.Model;

/// <summary>A level's title and description in one language.</summary>
public sealed record LevelTexts(string Name, string Description);
