using Glyphmere.Content;
using Glyphmere.Puzzle;

namespace Glyphmere.Benchmarks;

/// <summary>
/// The hardest shape a level can take: six words, seven parts per row, each word with three text
/// fragments, two pictures and two blanks, every tile scrambled across the board with a fixed seed.
/// </summary>
internal sealed class HardestBoard : IWordConfigsProvider
{
    private const int c_levelId = 153;
    private static readonly string[][] s_fragments =
    {
        new[] { "DR", "AG", "ON" },
        new[] { "CA", "ST", "LE" },
        new[] { "KN", "IG", "HT" },
        new[] { "CR", "OW", "NS" },
        new[] { "SW", "OR", "DS" },
        new[] { "TO", "WE", "RS" },
    };

    private readonly List<WordConfig> _rows;

    public HardestBoard(int seed)
    {
        var tiles = new List<string>();
        for (var word = 1; word <= s_fragments.Length; word++)
        {
            tiles.AddRange(s_fragments[word - 1]);
            tiles.Add($"img_{c_levelId}-{word}-1");
            tiles.Add($"img_{c_levelId}-{word}-2");
            tiles.Add("*");
            tiles.Add("*");
        }

        var random = new Random(seed);
        var shuffled = tiles.OrderBy(_ => random.Next()).ToList();
        _rows = Enumerable.Range(1, s_fragments.Length).Select(word => Row(word, shuffled.GetRange((word - 1) * 7, 7))).ToList();
    }

    public List<WordConfig>? GetWordConfigs(int levelId) => _rows;

    public GameBoardData NewBoard() => new(c_levelId, 1, this);

    private static WordConfig Row(int word, List<string> parts) => new()
    {
        Id = word,
        LevelId = c_levelId,
        WordNumber = word,
        FullWord = string.Join("|", s_fragments[word - 1]) + "|*|*",
        Part1 = parts[0],
        Part2 = parts[1],
        Part3 = parts[2],
        Part4 = parts[3],
        Part5 = parts[4],
        Part6 = parts[5],
        Part7 = parts[6],
    };
}
