using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Platform;
using Microsoft.Xna.Framework;

namespace Glyphmere.Engine.Nodes;

/// <summary>
/// A small particle effect: on <see cref="Play"/> it throws <see cref="Count"/> sprites out from its
/// node, lets them fall and fade over their lifetime, and raises <see cref="Stopped"/> when the last
/// one is gone. Particle nodes are made once and reused.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<(SpriteRenderer Renderer, Vector3 Velocity, float Spin)> _particles = new();
    private float _age = -1f;

    /// <summary>Raised once when a burst has ended.</summary>
    public event Action<ParticleBurst>? Stopped;

    /// <summary>The particles' picture.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How many particles a burst throws.</summary>
    public int Count { get; set; } = 16;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Slowest and fastest start speed in world units per second.</summary>
    public Vector2 SpeedRange { get; set; } = new(2f, 5f);

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    /// <summary>A particle's scale at its start (it shrinks to half).</summary>
    public float StartScale { get; set; } = 1f;

    /// <summary>The particles' colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The particles' sorting layer.</summary>
    public string SortingLayerName { get; set; } = SortingLayers.k_overlay;

    /// <summary>Start the burst when the node starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Whether a burst is running.</summary>
    public bool IsPlaying => _age >= 0f;

    /// <summary>Throws the particles (restarting a running burst).</summary>
    public void Play()
    {
        EnsureParticles();
        for (var i = 0; i < _particles.Count; i++)
        {
            var angle = RandomSource.Range(0f, MathHelper.TwoPi);
            var speed = RandomSource.Range(SpeedRange.X, SpeedRange.Y);
            var velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0f);
            var renderer = _particles[i].Renderer;
            renderer.Node.LocalPosition = Vector3.Zero;
            renderer.Node.LocalScale = new Vector3(StartScale, StartScale, 1f);
            renderer.Color = Color;
            renderer.Node.SetActive(true);
            _particles[i] = (renderer, velocity, RandomSource.Range(-360f, 360f));
        }

        _age = 0f;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (_age < 0f)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _age += dt;
        var k = Math.Clamp(_age / Lifetime, 0f, 1f);
        for (var i = 0; i < _particles.Count; i++)
        {
            var (renderer, velocity, spin) = _particles[i];
            velocity.Y -= Gravity * dt;
            _particles[i] = (renderer, velocity, spin);
            var node = renderer.Node;
            node.LocalPosition += velocity * dt;
            node.LocalRotation += spin * dt;
            var scale = StartScale * (1f - 0.5f * k);
            node.LocalScale = new Vector3(scale, scale, 1f);
            renderer.Color = Color.WithAlpha(Color.Alpha() * (1f - k));
        }

        if (k < 1f)
        {
            return;
        }

        _age = -1f;
        foreach (var particle in _particles)
        {
            particle.Renderer.Node.SetActive(false);
        }

        Stopped?.Invoke(this);
    }

    private void EnsureParticles()
    {
        while (_particles.Count < Count)
        {
            var renderer = new Node($"Particle{_particles.Count}", Node).AddComponent<SpriteRenderer>();
            _particles.Add((renderer, Vector3.Zero, 0f));
        }

        foreach (var (renderer, _, _) in _particles)
        {
            renderer.Sprite = Sprite;
            renderer.SortingLayerName = SortingLayerName;
        }
    }
}
