namespace Brimvale.Engine;

/// <summary>A particle effect on a canvas, centred on this node. It plays in real time whenever it becomes live.</summary>
public sealed class UiParticles : Graphic
{
    /// <param name="effect">The name of one of the <see cref="Effects"/>.</param>
    public UiParticles(string effect)
        : base(effect) => System = Add(new ParticleSystem(Effects.Get(effect)) { IsUnscaled = true });

    public ParticleSystem System { get; }

    public override bool IsVisible => base.IsVisible && System.IsRunning;

    /// <summary>Particles roam far beyond the node's own rectangle.</summary>
    protected internal override Rect PaintedRect => Rect.Around(Vector2.Zero, Screen.Size * 4);

    /// <summary>Plays an effect once in the middle of a node, and then destroys it.</summary>
    public static UiParticles Burst(string effect, UiNode parent)
    {
        var particles = new UiParticles(effect) { System = { IsOneShot = true } };
        return parent.AddChild(particles.At(0, 0));
    }

    protected internal override void Paint(in Painter painter)
    {
        if (Matrix4x4.Invert(LocalToWorld, out var toLocal))
            painter.Particles(System, toLocal * painter.Transform, LocalToWorld, Color);
    }
}
