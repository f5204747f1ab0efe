/*
 * Turns the YAML text of a pack into a PackSource by walking its tree from pack to levels to
 * words. Read loads the tree, and the Read... helpers below it build the records while Problem
 * gathers complaints in a list shared by the whole instance. After a complaint a helper returns a
 * placeholder or null and the walk goes on, so one run reports many mistakes. Read throws if the
 * list is not empty, which keeps placeholders from reaching a caller. The problem list and file
 * name belong to the current call, so one instance can read packs in turn but not in parallel.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Glyphmere.ContentBuilder.Model;

/// <summary>
/// Reads one pack file into the source model. Shape errors (missing keys, wrong kinds, unknown keys)
/// are collected with their line so that an author sees all of them at once.
/// </summary>
public sealed partial class PackYamlReader
{
    private readonly List<string> _problems = new();
    private string _file = "";

    public PackSource Read(string path, string displayName)
    {
        // Without this, problems of an earlier pack that failed would make this one fail too.
        _problems.Clear();
        // Must be set before parsing starts, because each message and SourceLocation takes its
        // file name from here.
        _file = displayName;
        var root = LoadRoot(File.ReadAllText(path));
        var pack = ReadPack(root);
        if (_problems.Count > 0)
        {
            // The exception keeps the list it is given, so it gets a copy that the next Read
            // cannot clear.
            throw new ContentException(_problems.ToArray());
        }

        return pack;
    }

    /// <summary>
    /// Throws at once instead of collecting, since without a tree there is nothing further to
    /// check.
    /// </summary>
    private YamlMappingNode LoadRoot(string text)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException exception)
        {
            throw new ContentException($"{_file}:{exception.Start.Line}: not valid YAML: {exception.Message}");
        }
        catch (InvalidOperationException exception)
        {
            // The scanner gives up this way on some unterminated flow mappings.
            throw new ContentException($"{_file}:1: not valid YAML: {exception.Message}");
        }

        // An empty file has no document, a second `---` section makes two, and a top-level list is
        // not a mapping; all three end here.
        if (stream.Documents.Count != 1 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            throw new ContentException($"{_file}:1: expected one YAML document holding a mapping");
        }

        return root;
    }

    private PackSource ReadPack(YamlMappingNode root)
    {
        CheckKeys(root, "pack", new[] { "pack", "name", "levels" }, allowLanguages: false);
        // The -1 only lets the walk continue; ReadInt has already recorded the problem that makes
        // Read throw.
        var number = ReadInt(root, "pack", "pack") ?? -1;
        var names = ReadLanguageStrings(Child(root, "name"), "pack name");
        var levels = new List<LevelSource>();
        if (Child(root, "levels") is YamlSequenceNode levelNodes)
        {
            foreach (var node in levelNodes)
            {
                if (ReadLevel(node) is { } level)
                {
                    levels.Add(level);
                }
            }
        }
        else
        {
            // Reached when the key is missing as well as when it holds something else; an empty
            // list `[]` passes.
            Problem(root, "pack: `levels` must be a list");
        }

        return new PackSource(number, names, levels, At(root));
    }

    private LevelSource? ReadLevel(YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            Problem(node, "a level must be a mapping");
            return null;
        }

        // Read before the other keys so that their messages can name the level; an unreadable
        // number shows as "level -1".
        var number = ReadInt(map, "number", "level") ?? -1;
        var where = $"level {number}";
        CheckKeys(map, where, new[] { "number", "previous", "teach", "words" }, allowLanguages: true);
        // ReadInt reports a missing key, so absence is tested first: leaving out `previous` is
        // allowed, a value that is not a number is not.
        var previous = Child(map, "previous") is null ? (int?)null : ReadInt(map, "previous", where);
        var teach = Child(map, "teach") is YamlScalarNode teachNode ? teachNode.Value : null;
        var texts = new Dictionary<string, LevelTexts>(StringComparer.Ordinal);
        foreach (var language in LanguageKeys(map))
        {
            // The key was just listed from this same map, so the child is there.
            texts[language] = ReadLevelTexts(Child(map, language)!, $"{where}, {language}");
        }

        var words = new List<WordSource>();
        if (Child(map, "words") is YamlSequenceNode wordNodes)
        {
            var wordNumber = 1;
            foreach (var wordNode in wordNodes)
            {
                if (ReadWord(wordNode, $"{where}, word {wordNumber}") is { } word)
                {
                    words.Add(word);
                }

                // Counts rejected words too, so that "word 3" in a message is the third entry in
                // the file.
                wordNumber++;
            }
        }
        else
        {
            Problem(map, $"{where}: `words` must be a list");
        }

        return new LevelSource(number, previous, teach, texts, words, At(map));
    }

    private LevelTexts ReadLevelTexts(YamlNode node, string where)
    {
        if (node is not YamlMappingNode map)
        {
            Problem(node, $"{where}: expected {{ name: ..., description: ... }}");
            return new LevelTexts("", "");
        }

        CheckKeys(map, where, new[] { "name", "description", "names" }, allowLanguages: false);
        return new LevelTexts(ReadString(map, "name", where), ReadString(map, "description", where), ReadNames(map, where));
    }

    private List<string> ReadNames(YamlMappingNode map, string where)
    {
        var names = new List<string>();
        switch (Child(map, "names"))
        {
            case null:
                break;
            case YamlSequenceNode sequence:
                foreach (var item in sequence)
                {
                    if (item is YamlScalarNode { Value: { Length: > 0 } name })
                    {
                        names.Add(name.Trim());
                    }
                    else
                    {
                        Problem(item, $"{where}: a name must be a text");
                    }
                }

                break;
            // A bare `names:` lands here as well, because YAML reads it as an empty scalar; only
            // leaving the key out counts as no names.
            default:
                Problem(map, $"{where}: `names` must be a list of proper names");
                break;
        }

        return names;
    }

    private WordSource? ReadWord(YamlNode node, string where)
    {
        if (node is not YamlMappingNode map)
        {
            Problem(node, $"{where}: a word must be a mapping");
            return null;
        }

        CheckKeys(map, where, new[] { "pictures" }, allowLanguages: true);
        var pictures = new List<string>();
        switch (Child(map, "pictures"))
        {
            case null:
                break;
            case YamlSequenceNode sequence:
                foreach (var item in sequence)
                {
                    if (item is YamlScalarNode { Value: { } name })
                    {
                        pictures.Add(name.Trim());
                    }
                    else
                    {
                        Problem(item, $"{where}: a picture must be an icon name");
                    }
                }

                break;
            default:
                Problem(map, $"{where}: `pictures` must be a list of icon names");
                break;
        }

        var spellings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var language in LanguageKeys(map))
        {
            // Kept as typed; LevelAssembler trims and capitalizes it through
            // WordSpelling.Normalize.
            spellings[language] = ReadString(map, language, where);
        }

        return new WordSource(pictures, spellings, At(map));
    }

    private Dictionary<string, string> ReadLanguageStrings(YamlNode? node, string where)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (node is not YamlMappingNode map)
        {
            Problem(node, $"{where}: expected a mapping of language id to text");
            return result;
        }

        CheckKeys(map, where, Array.Empty<string>(), allowLanguages: true);
        foreach (var language in LanguageKeys(map))
        {
            result[language] = ReadString(map, language, where);
        }

        return result;
    }

    /// <summary>
    /// Finds only surplus keys; missing ones are reported where they are read. A key that is not a
    /// scalar counts as an empty name and is reported too.
    /// </summary>
    private void CheckKeys(YamlMappingNode map, string where, string[] known, bool allowLanguages)
    {
        foreach (var key in map.Children.Keys)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            var isLanguage = allowLanguages && LanguageIdPattern().IsMatch(name);
            if (!known.Contains(name) && !isLanguage)
            {
                Problem(key, $"{where}: unknown key `{name}`");
            }
        }
    }

    /// <summary>
    /// Relies on no fixed key, such as `name` or `words`, being two letters long; one that was
    /// would also be read as a language.
    /// </summary>
    private static IEnumerable<string> LanguageKeys(YamlMappingNode map) =>
        map.Children.Keys
            .Select(key => (key as YamlScalarNode)?.Value ?? "")
            .Where(name => LanguageIdPattern().IsMatch(name));

    /// <summary>
    /// Accepts a sign and surrounding spaces, so "-3" gives -3, while "1.5", "1,000" and numbers
    /// beyond the int range give null and a problem. The problem points at the map, since the key
    /// itself may be missing.
    /// </summary>
    private int? ReadInt(YamlMappingNode map, string key, string where)
    {
        if (Child(map, key) is YamlScalarNode { Value: { } text }
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Problem(map, $"{where}: `{key}` must be a whole number");
        return null;
    }

    /// <summary>
    /// Scalars are not typed here: `name: 12` gives "12", and an empty value passes as text. Only a
    /// missing key, a list or a mapping is a problem.
    /// </summary>
    private string ReadString(YamlMappingNode map, string key, string where)
    {
        if (Child(map, key) is YamlScalarNode { Value: { } text })
        {
            return text;
        }

        Problem(map, $"{where}: `{key}` must be text");
        return "";
    }

    /// <summary>
    /// Scalar nodes compare by content, not by reference, so a new node finds the parsed key.
    /// </summary>
    private static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    private SourceLocation At(YamlNode node) => new(_file, (int)node.Start.Line);

    private void Problem(YamlNode? node, string message) =>
        _problems.Add($"{_file}:{node?.Start.Line ?? 1}: {message}");

    /// <summary>
    /// Matches `en`, but not `EN`, `eng` or `pt-pt`.
    /// </summary>
    [GeneratedRegex("^[a-z]{2}$")]
    private static partial Regex LanguageIdPattern();
}
