using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Glyphmere.Kit;

/// <summary>
/// Reads JSON text into plain values: <see cref="Dictionary{TKey,TValue}"/> of string to object,
/// <see cref="List{T}"/> of object, string, long, double, bool or null. The lenient readers of
/// <see cref="DictionaryExtensions"/> work on these values.
/// </summary>
public static class Json
{
    private static readonly JsonReaderOptions s_readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Parses any JSON value; malformed text gives false and a log line.</summary>
    public static bool TryParse(string? text, out object? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), s_readerOptions);
            if (!reader.Read())
            {
                return false;
            }

            value = ReadValue(ref reader);
            if (reader.Read())
            {
                throw new JsonException("Unexpected data after the JSON value.");
            }

            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            // Lone surrogate escapes and the like surface from the reader as other exception kinds.
            Log.Warning("Failed to parse JSON: " + exception.Message);
            value = null;
            return false;
        }
    }

    /// <summary>Parses a JSON object; anything else (or malformed text) gives none.</summary>
    public static Dictionary<string, object?>? ParseObject(string? text) =>
        TryParse(text, out var value) ? value as Dictionary<string, object?> : null;

    /// <summary>Writes compact JSON through <paramref name="write"/>, which emits members in its own order.</summary>
    public static string Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader);
            case JsonTokenType.StartArray:
                return ReadArray(ref reader);
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                return reader.TryGetInt64(out var whole) ? (object)whole : ReadFiniteDouble(ref reader);
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.Null:
                return null;
            default:
                throw new JsonException($"Unexpected token {reader.TokenType}.");
        }
    }

    // A number no writer can write back (1e999) makes the document malformed rather than a trap for
    // the next save.
    private static double ReadFiniteDouble(ref Utf8JsonReader reader)
    {
        if (!reader.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            throw new JsonException("Number out of range.");
        }

        return number;
    }

    private static Dictionary<string, object?> ReadObject(ref Utf8JsonReader reader)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            result[key] = ReadValue(ref reader);
        }

        return result;
    }

    private static List<object?> ReadArray(ref Utf8JsonReader reader)
    {
        var result = new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            result.Add(ReadValue(ref reader));
        }

        return result;
    }
}
