namespace Brimvale.Framework;

/// <summary>A pool of particle effects, each busy until its last particle has gone.</summary>
public sealed class ParticlePooling(ParticleSystem template) : PollingPool<ParticleSystem>(template)
{
    protected override bool IsActive(ParticleSystem instance)
    {
        Log.Info($"ParticlePooling - IsActive: {instance.IsRunning}");
        return instance.IsRunning;
    }
}
