using Glyphmere.Engine.Audio;

namespace Glyphmere.Localization;

/// <summary>A sound effect or a piece of music as the scenes name it: one or more clips, and whether its pitch varies per play.</summary>
public sealed class SoundConfig
{
    private readonly bool _randomizePitch;

    /// <summary>A configuration of the given clips (clips that failed to load are left out).</summary>
    public SoundConfig(IEnumerable<AudioClip?> clips, bool randomizePitch = false)
    {
        audioClips = clips.OfType<AudioClip>().ToArray();
        _randomizePitch = randomizePitch;
    }

    /// <summary>The clips; one of them plays each time.</summary>
#pragma warning disable IDE1006 // spelled as the game's vocabulary spells it
    public IReadOnlyList<AudioClip> audioClips { get; }
#pragma warning restore IDE1006

    /// <summary>Whether each play picks a pitch from the manager's range.</summary>
    public bool RandomizePitch => _randomizePitch;

    /// <summary>The first clip, or null when there is none.</summary>
    public AudioClip? FirstClip => audioClips.Count > 0 ? audioClips[0] : null;
}
