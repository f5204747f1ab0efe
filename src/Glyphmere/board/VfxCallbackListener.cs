using Glyphmere.Engine.Nodes;

namespace Glyphmere.Board;

/// <summary>Removes a particle effect once its burst has ended: its parent object when it has one, else its own.</summary>
public sealed class VfxCallbackListener : Component
{
    public required ParticleBurst ParticleSystem { get; init; }

    /// <inheritdoc />
    protected override void Awake() => ParticleSystem.Stopped += OnParticleSystemStopped;

    /// <inheritdoc />
    protected override void OnDestroy() => ParticleSystem.Stopped -= OnParticleSystemStopped;

    private void OnParticleSystemStopped(ParticleBurst burst) => (Node.Parent ?? Node).Destroy();
}
