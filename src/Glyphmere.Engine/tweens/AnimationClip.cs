using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tweens;

/// <summary>
/// A designed animation as code: steps at fixed times from the clip's start, each starting tweens
/// or firing an event (a method the clip calls at that moment, as clip events do).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, Action Step)> _keys = new();

    /// <summary>Makes an empty clip named <paramref name="name"/>.</summary>
    public AnimationClip(string name) => Name = name;

    /// <summary>The clip's name, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The time of the last step.</summary>
    public float Length { get; private set; }

    /// <summary>The steps in the order they were added.</summary>
    public IReadOnlyList<(float Time, Action Step)> Keys => _keys;

    /// <summary>Adds a step at <paramref name="time"/> seconds from the start.</summary>
    public AnimationClip At(float time, Action step)
    {
        _keys.Add((time, step));
        Length = Math.Max(Length, time);
        return this;
    }

    /// <summary>Plays the clip on <paramref name="owner"/> (its steps die with it); returns the ids of the scheduled steps.</summary>
    public List<int> Play(Node owner)
    {
        var ids = new List<int>(_keys.Count);
        foreach (var (time, step) in _keys)
        {
            if (time <= 0f)
            {
                step();
                continue;
            }

            ids.Add(Tweener.DelayedCall(owner, time, step).Id);
        }

        return ids;
    }
}
