namespace Brimvale.Meta;

/// <summary>Destroys another node when the particle effect on its own has finished.</summary>
public sealed class DestroyTargetOnParticleStopped(Node target) : Component
{
    protected override void OnCreate() => Node.Require<ParticleSystem>().Finished += () => target.Destroy();
}
