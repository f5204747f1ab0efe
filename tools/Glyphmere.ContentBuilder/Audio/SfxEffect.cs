namespace Glyphmere.ContentBuilder.Audio;

/// <summary>A named effect: its voices mixed together, then normalised to Level of full scale.</summary>
public sealed class SfxEffect
{
    public string Name { get; init; } = "";

    /// <summary>Peak level after normalising, as a fraction of full scale.</summary>
    public double Level { get; init; } = 0.7;

    /// <summary>Seed of the noise voices, so a rebuilt effect has the same bytes.</summary>
    public uint Seed { get; init; } = 1;

    public List<SfxVoice> Voices { get; init; } = [];
}
