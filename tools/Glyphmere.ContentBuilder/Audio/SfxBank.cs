using System.Text.Json;

namespace Glyphmere.ContentBuilder.Audio;

/// <summary>The saved parameters of every effect (Audio/sfx.json), from which the WAV files are rebuilt.</summary>
public sealed class SfxBank
{
    public int SampleRate { get; init; } = 22050;

    public List<SfxEffect> Effects { get; init; } = [];

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static SfxBank Load(string path) =>
        JsonSerializer.Deserialize<SfxBank>(File.ReadAllText(path), s_options)
        ?? throw new InvalidDataException($"{path} holds no effects");
}
