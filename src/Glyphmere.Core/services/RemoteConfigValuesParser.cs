using System.Text.Json;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// Turns a remote document, one flat JSON object, into key texts. Texts are taken as they are; numbers,
/// booleans and nested values keep their JSON spelling ("1e2" stays "1e2"), so the typed reads decide
/// what they mean; a null means the key is not held.
/// </summary>
internal static class RemoteConfigValuesParser
{
    private static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    public static Dictionary<string, string>? Parse(string text, string sourceDescription)
    {
        try
        {
            using var document = JsonDocument.Parse(text, s_options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote config from {sourceDescription} is not a JSON object.");
                return null;
            }

            return ReadValues(document.RootElement);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            // A lone surrogate escape is valid JSON syntax but no text: it surfaces when a value is read.
            Log.Warning($"Remote config from {sourceDescription} is not valid JSON: {exception.Message}");
            return null;
        }
    }

    private static Dictionary<string, string> ReadValues(JsonElement root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Value.ValueKind)
            {
                case JsonValueKind.Null:
                    values.Remove(property.Name);
                    break;
                case JsonValueKind.String:
                    values[property.Name] = property.Value.GetString() ?? string.Empty;
                    break;
                default:
                    values[property.Name] = property.Value.GetRawText();
                    break;
            }
        }

        return values;
    }
}
