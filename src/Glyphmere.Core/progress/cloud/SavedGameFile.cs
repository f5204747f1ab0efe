using System.Globalization;
using System.Text;
using Glyphmere.Kit;

namespace Glyphmere.Progress;

/// <summary>
/// One version of a cloud save as a file of the cloud folder holds it: the save's name, its
/// description, the total played time, when it was last modified (UTC epoch seconds) and the
/// record's JSON, percent-encoded. The file name is only where it lies; the name inside is the save's.
/// </summary>
public sealed record SavedGameFile(string Name, string Description, double PlayedTimeSeconds, double ModifiedAt, string Data)
{
    /// <summary>The ending of every saved-game file; other files in the folder are not ours.</summary>
    public const string k_extension = ".gmsave";

    private const string c_nameKey = "name";
    private const string c_descriptionKey = "description";
    private const string c_playedTimeKey = "playedTimeSeconds";
    private const string c_modifiedKey = "modifiedAt";
    private const string c_dataKey = "data";
    private const string c_descriptionPrefix = "Saved game at ";

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Where the file was found; empty for a version not read from a file.</summary>
    public string FileName { get; init; } = string.Empty;

    /// <summary>The file a save of this name is written to: the name percent-encoded, so any name stays inside the folder.</summary>
    public static string FileNameFor(string saveName)
    {
        // A leading dot would hide the file (and mark it as a temporary one of an atomic write).
        var escaped = Uri.EscapeDataString(saveName);
        return (escaped.StartsWith('.') ? "%2E" + escaped[1..] : escaped) + k_extension;
    }

    /// <summary>Every character outside RFC 3986's unreserved set as "%" and two upper-case hex digits per UTF-8 byte.</summary>
    public static string Encode(string text) => Uri.EscapeDataString(text);

    /// <summary>The text <see cref="Encode"/> made; null when an escape is malformed or the bytes are not UTF-8.</summary>
    public static string? Decode(string encoded)
    {
        var bytes = new List<byte>(encoded.Length);
        for (var i = 0; i < encoded.Length; i++)
        {
            if (encoded[i] != '%')
            {
                bytes.AddRange(s_strictUtf8.GetBytes(encoded[i].ToString()));
                continue;
            }

            if (i + 2 >= encoded.Length || !byte.TryParse(encoded.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            {
                return null;
            }

            bytes.Add(value);
            i += 2;
        }

        try
        {
            return s_strictUtf8.GetString(bytes.ToArray());
        }
        catch (Exception exception) when (exception is DecoderFallbackException or EncoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>"Saved game at " and the local date and time in the current culture's general format.</summary>
    public static string DescriptionAt(DateTime utcTime) =>
        c_descriptionPrefix + utcTime.ToLocalTime().ToString("G", CultureInfo.CurrentCulture);

    public string ToJson() => Json.Write(writer =>
    {
        writer.WriteStartObject();
        writer.WriteString(c_nameKey, Name);
        writer.WriteString(c_descriptionKey, Description);
        writer.WriteNumber(c_playedTimeKey, PlayedTimeSeconds);
        writer.WriteNumber(c_modifiedKey, ModifiedAt);
        writer.WriteString(c_dataKey, Data);
        writer.WriteEndObject();
    });

    /// <summary>The version a file holds; null when the text is not one (damaged, or some other program's file).</summary>
    public static SavedGameFile? Parse(string? text, string fileName)
    {
        var fields = Json.ParseObject(text);
        if (fields is null
            || fields.GetValueOrDefault(c_nameKey) is not string { Length: > 0 } name
            || fields.GetValueOrDefault(c_dataKey) is not string data)
        {
            return null;
        }

        var playedTime = fields.GetSafeDoubleValue(c_playedTimeKey);
        var modifiedAt = fields.GetSafeDoubleValue(c_modifiedKey);
        return new SavedGameFile(
            name,
            fields.GetSafeStringValue(c_descriptionKey, string.Empty) ?? string.Empty,
            double.IsFinite(playedTime) ? Math.Max(0, playedTime) : 0,
            double.IsFinite(modifiedAt) ? modifiedAt : 0,
            data)
        {
            FileName = fileName,
        };
    }
}
