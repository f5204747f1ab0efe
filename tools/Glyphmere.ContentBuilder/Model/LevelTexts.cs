namespace Glyphmere.ContentBuilder.Model;

/// <summary>
/// A level's title and description in one language, with the proper names and foreign words of
/// that text which a spelling dictionary does not know.
/// </summary>
public sealed record LevelTexts(string Name, string Description, IReadOnlyList<string> Names)
{
    public LevelTexts(string name, string description)
        : this(name, description, Array.Empty<string>())
    {
    }
}
