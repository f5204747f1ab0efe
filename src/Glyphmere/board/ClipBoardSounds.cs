/*
 * Turns board cues into playback on a small pool of audio sources. Play looks the clip up in a
 * cache, asks FreeSource for a source, and does nothing if either is missing. Spear cues are
 * marked important and may take over a busy source, while the other cues are dropped when the pool
 * is full.
 */
using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Audio;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;

namespace Glyphmere.Board;

/// <summary>
/// Plays the board's cues straight from the shipped effect files (assets/Sounds), on a few sources of
/// its own node. Used until the game's sound manager takes the cues over.
/// </summary>
public sealed class ClipBoardSounds : Component, IBoardSounds
{
    private const int c_maxSources = 4;
    private static readonly string[] s_spearClips = { "sfx_spear_1", "sfx_spear_2", "sfx_spear_3" };
    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public void PlaySpear() => Play(s_spearClips[RandomSource.Range(0, s_spearClips.Length)], important: true);

    public void PlaySwap() => Play("sfx_swap", important: false);

    public void PlayPickup() => Play("sfx_tile_pickup", important: false);

    public void PlayDrop() => Play("sfx_tile_drop", important: false);

    private void Play(string name, bool important)
    {
        var clip = Clip(name);
        var source = FreeSource(important);
        if (clip is null || source is null)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    private AudioClip? Clip(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            clip = SoundDecoder.LoadFile(Path.Combine(AssetPaths.Root, "Sounds", name + ".wav"));
            // A null result is stored too, so a file that gave no clip is not tried again on the
            // next cue.
            _clips[name] = clip;
        }

        return clip;
    }

    private AudioSource? FreeSource(bool important)
    {
        foreach (var source in _sources)
        {
            if (!source.IsPlaying)
            {
                return source;
            }
        }

        if (_sources.Count < c_maxSources)
        {
            var added = Node.AddComponent<AudioSource>();
            _sources.Add(added);
            return added;
        }

        // Reached only with four sources all playing: an important cue replaces the sound on the
        // first one, and a lesser cue gets none.
        return important ? _sources[0] : null;
    }
}
