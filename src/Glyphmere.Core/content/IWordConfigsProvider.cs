namespace Glyphmere.Content;

/// <summary>Gives the word rows of a level, in any order; none when they cannot be read.</summary>
public interface IWordConfigsProvider
{
    List<WordConfig>? GetWordConfigs(int levelId);
}
