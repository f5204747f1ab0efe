using System.Text.Json;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The desktop analytics file: every event is appended, with its parameters, the time and the service
/// that received it, as one JSON line to a file in the data folder.
/// </summary>
public sealed class JsonLinesAnalyticsLog
{
    public const string c_fileName = "analytics.jsonl";

    private readonly string _path;
    private readonly object _lock = new();
    private bool _endingChecked;

    public JsonLinesAnalyticsLog(string dataFolder) => _path = Path.Combine(dataFolder, c_fileName);

    public string FilePath => _path;

    public void Append(string eventName, IReadOnlyDictionary<string, object?>? parameters = null, string? service = null)
    {
        var line = Json.Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
            if (service is not null)
            {
                writer.WriteString("service", service);
            }

            writer.WriteNumber("time", TimeHelper.SecondsSinceEpoch());
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? new Dictionary<string, object?>())
            {
                WriteValue(writer, key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        });

        try
        {
            lock (_lock)
            {
                File.AppendAllText(_path, LineBreakBeforeFirstAppend() + line + "\n");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Failed to write analytics event " + eventName + ": " + exception.Message);
        }
    }

    // A line torn by a crash must not glue itself to the next event, so the first append of a run
    // starts a new line when the file does not end in one.
    private string LineBreakBeforeFirstAppend()
    {
        if (_endingChecked)
        {
            return string.Empty;
        }

        _endingChecked = true;
        using var file = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            return string.Empty;
        }

        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() == '\n' ? string.Empty : "\n";
    }

    /// <summary>Appends an event whose parameters are all texts, as the analytics senders pass them.</summary>
    public void Append(string eventName, IReadOnlyDictionary<string, string> parameters, string service) =>
        Append(eventName, parameters.ToDictionary(pair => pair.Key, pair => (object?)pair.Value), service);

    private static void WriteValue(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(key);
                break;
            case bool flag:
                writer.WriteBoolean(key, flag);
                break;
            case int or long:
                writer.WriteNumber(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case float or double when double.IsFinite(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)):
                writer.WriteNumber(key, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
