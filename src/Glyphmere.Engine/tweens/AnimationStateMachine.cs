using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Tweens;

/// <summary>
/// A small animation state machine driven by bool parameters: setting a parameter that a clip is
/// bound to plays that clip from its start (the clip playing before stops, and the other parameters
/// go back to false). Parameters are named by the ids <see cref="StringToHash"/> gives.
/// </summary>
public sealed class AnimationStateMachine : Component
{
    private readonly Dictionary<int, AnimationClip> _states = new();
    private readonly Dictionary<int, bool> _parameters = new();
    private List<int> _scheduled = new();

    /// <summary>The clip that played last, or null.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>A stable id for a parameter's name (FNV-1a of its UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var unit in name)
            {
                hash = (hash ^ unit) * 16777619;
            }

            return hash;
        }
    }

    /// <summary>Binds <paramref name="clip"/> to the bool parameter <paramref name="parameterId"/>.</summary>
    public void AddState(int parameterId, AnimationClip clip)
    {
        _states[parameterId] = clip;
        _parameters[parameterId] = false;
    }

    /// <summary>The parameter's value (false when unknown).</summary>
    public bool GetBool(int parameterId) => _parameters.GetValueOrDefault(parameterId);

    /// <summary>Sets a parameter; true plays its clip.</summary>
    public void SetBool(int parameterId, bool value)
    {
        _parameters[parameterId] = value;
        if (!value || !_states.TryGetValue(parameterId, out var clip))
        {
            return;
        }

        foreach (var other in _states.Keys)
        {
            if (other != parameterId)
            {
                _parameters[other] = false;
            }
        }

        foreach (var id in _scheduled)
        {
            Tweener.Cancel(id);
        }

        CurrentClip = clip;
        _scheduled = clip.Play(Node);
    }
}
