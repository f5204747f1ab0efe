using System.Text.Json;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The desktop analytics sender: every event is appended, with its parameters and the time, as one
/// JSON line to a file in the data folder.
/// </summary>
public sealed class JsonLinesAnalyticsLog
{
    public const string c_fileName = "analytics.jsonl";

    private readonly string _path;
    private readonly object _lock = new();

    public JsonLinesAnalyticsLog(string dataFolder) => _path = Path.Combine(dataFolder, c_fileName);

    public string FilePath => _path;

    public void Append(string eventName, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var line = Json.Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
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
                File.AppendAllText(_path, line + "\n");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Failed to write analytics event " + eventName + ": " + exception.Message);
        }
    }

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
            case float or double:
                writer.WriteNumber(key, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
