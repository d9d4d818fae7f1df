namespace Brimvale.Engine;

/// <summary>Makes nodes that show one of the <see cref="Effects"/>. They play whenever they become live.</summary>
public static class Particles
{
    public static ParticleSystem InWorld(string effect)
    {
        var system = new ParticleSystem(Effects.Get(effect));
        new Node(effect).With(system, new WorldParticles(system));
        return system;
    }

    /// <summary>Plays an effect once at a point of the world, on the parent's layer, and then destroys it.</summary>
    public static ParticleSystem Burst(string effect, Node parent, Vector3 position)
    {
        var system = InWorld(effect);
        system.IsOneShot = true;
        system.Node.Layer = parent.Layer;
        parent.AddChild(system.Node).Position = position;
        return system;
    }
}
