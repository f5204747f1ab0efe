using System.Globalization;
using System.Xml;

namespace Glyphmere.Kit;

/// <summary>
/// Reads Apple XML property lists into plain values: dictionaries become
/// <see cref="Dictionary{TKey,TValue}"/> of string to object, arrays <see cref="List{T}"/>, strings
/// string, integers long, reals double, booleans bool, dates <see cref="DateTime"/>, data byte arrays.
/// Document type declarations are ignored and never fetched. Malformed input gives none and a log line.
/// </summary>
public static class PropertyListReader
{
    /// <summary>The deepest nesting read, the same as the JSON reader's; deeper files are malformed.</summary>
    public const int k_maxDepth = 64;

    public static object? ReadFile(string path)
    {
        var bytes = StoredFileReader.TryReadAllBytes(path);
        if (bytes is null)
        {
            Log.Warning("Failed to read property list " + path);
            return null;
        }

        using var stream = new MemoryStream(bytes);
        return Read(stream);
    }

    public static object? Read(Stream stream)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreWhitespace = true,
            IgnoreProcessingInstructions = true,
        };

        try
        {
            using var buffered = new MemoryStream();
            stream.CopyTo(buffered);
            buffered.Position = 0;
            RefuseDeepNesting(buffered, settings);
            buffered.Position = 0;

            var document = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(buffered, settings))
            {
                document.Load(reader);
            }

            var root = document.DocumentElement;
            var first = root?.Name == "plist" ? FirstElement(root) : root;
            return first is null ? null : ReadValue(first);
        }
        catch (Exception exception) when (exception is XmlException or FormatException or OverflowException or InvalidDataException or ArgumentException)
        {
            Log.Warning("Failed to parse property list: " + exception.Message);
            return null;
        }
    }

    private static object? ReadValue(XmlElement element) => element.Name switch
    {
        "dict" => ReadDictionary(element),
        "array" => element.ChildNodes.OfType<XmlElement>().Select(ReadValue).ToList(),
        "string" => element.InnerText,
        "integer" => long.Parse(element.InnerText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
        "real" => ReadFiniteReal(element.InnerText),
        "true" => true,
        "false" => false,
        "date" => DateTime.Parse(element.InnerText.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal),
        "data" => Convert.FromBase64String(string.Concat(element.InnerText.Where(c => !char.IsWhiteSpace(c)))),
        _ => throw new InvalidDataException("Unknown property list element <" + element.Name + ">."),
    };

    // The values are read recursively, so the nesting is checked first with a flat pass: a deeply
    // nested file must fail as malformed, never overflow the stack.
    private static void RefuseDeepNesting(Stream stream, XmlReaderSettings settings)
    {
        using var reader = XmlReader.Create(stream, settings);
        while (reader.Read())
        {
            if (reader.Depth > k_maxDepth)
            {
                throw new InvalidDataException("The property list is nested deeper than " + k_maxDepth + " levels.");
            }
        }
    }

    private static double ReadFiniteReal(string text)
    {
        var number = double.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(number) ? number : throw new FormatException("A real out of range: " + text.Trim());
    }

    private static Dictionary<string, object?> ReadDictionary(XmlElement element)
    {
        // Ordinal comparison keeps keys that differ only in case apart.
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        var children = element.ChildNodes.OfType<XmlElement>().ToList();
        // Elements are taken in pairs, key then value. With three children the second round starts
        // at index 2, finds no index 3 and throws.
        for (var i = 0; i < children.Count; i += 2)
        {
            if (children[i].Name != "key" || i + 1 >= children.Count)
            {
                throw new InvalidDataException("A property list dictionary needs a <key> before every value.");
            }

            // The indexer lets a repeated key replace the earlier value, where Add would throw.
            result[children[i].InnerText] = ReadValue(children[i + 1]);
        }

        return result;
    }

    private static XmlElement? FirstElement(XmlElement parent) => parent.ChildNodes.OfType<XmlElement>().FirstOrDefault();
}
