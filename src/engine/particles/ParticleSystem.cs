using System.Runtime.InteropServices;

namespace Brimvale.Engine;

/// <summary>
/// Runs a particle effect at its node. <see cref="Particles"/> makes one that shows in the world, and
/// <see cref="UiParticles"/> one that shows on a canvas.
/// </summary>
public sealed class ParticleSystem(Emitter[] emitters) : Component, IRunning
{
    private readonly List<Particle> particles = [];
    private float elapsed;

    /// <summary>Raised for each particle that reaches the <see cref="Attractor"/>.</summary>
    public event Action? Arrived;

    /// <summary>Raised when the last particle is gone and no more will come.</summary>
    public event Action? Finished;

    public Emitter[] Emitters { get; set; } = emitters;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsUnscaled { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Whether the node is destroyed when the effect has finished.</summary>
    public bool IsOneShot { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>The node that every particle homes in on, arriving at the end of its life.</summary>
    public Node? Attractor { get; set; }

    /// <summary>The share of its life for which a particle flies freely before it turns to the attractor.</summary>
    public float AttractAfter { get; set; } = 0.4f;

    public bool IsEmitting { get; private set; }

    public bool IsRunning => IsEmitting || particles.Count > 0;

    /// <summary>Starts the emitters anew. Particles already in the air fly on.</summary>
    public void Play() => (IsEmitting, elapsed) = (true, 0);

    /// <summary>Plays as though it had been started some time ago.</summary>
    public void PlayFrom(float seconds)
    {
        Play();
        while (IsEmitting && elapsed < seconds)
        {
            Advance(Time.FixedStep);
            Emit(elapsed, elapsed += Time.FixedStep);
        }
    }

    /// <summary>Emits no more, and lets the particles in the air finish.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        Stop();
        particles.Clear();
    }

    /// <summary>Adds the particles as quads.</summary>
    /// <param name="toTarget">From the world to the space that the quads are drawn in.</param>
    /// <param name="right">One canvas unit to the right, in the world.</param>
    /// <param name="up">One canvas unit upwards, in the world.</param>
    internal void Draw(DrawList list, in Matrix4x4 toTarget, Vector3 right, Vector3 up, Color tint, Rect? clip = null)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var center = (particle.Emitter.Trails ? particle.Origin : Node.Position) + InWorld(particle.Offset);
            if (Attractor is not null)
            {
                var pull = Ease.InQuad.At(Maths.InverseLerp(AttractAfter, 1, particle.Progress));
                center = Vector3.Lerp(center, Attractor.Position, pull);
            }

            var color = particle.Color * Tint * tint;
            color = color.WithAlpha(color.A * particle.Emitter.AlphaOverLife.At(particle.Progress));
            var axes = particle.Axes;
            list.AddQuad(
                new QuadStyle(particle.Sprite.Texture) { Clip = clip },
                particle.Sprite.Uv,
                Vector3.Transform(center, toTarget),
                Vector3.TransformNormal(InWorld(axes.Right), toTarget),
                Vector3.TransformNormal(InWorld(axes.Up), toTarget),
                particle.Emitter.Additive ? color.ToAdditive() : color.ToPremultiplied());
        }

        Vector3 InWorld(Vector2 offset) => right * offset.X + up * offset.Y;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Clear();

    protected override void OnLateUpdate()
    {
        var seconds = IsUnscaled ? Time.UnscaledDelta : Time.Delta;
        if (!IsRunning || IsPaused || seconds == 0)
            return;

        var expired = Advance(seconds);
        if (IsEmitting)
            Emit(elapsed, elapsed += seconds);

        for (var i = 0; i < expired && Attractor is not null; i++)
            Arrived?.Invoke();

        if (IsRunning)
            return;

        Finished?.Invoke();
        if (IsOneShot)
            Node.Destroy();
    }

    private int Advance(float seconds)
    {
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            particle.Advance(seconds);

        return particles.RemoveAll(static particle => particle.Progress >= 1);
    }

    private void Emit(float from, float to)
    {
        IsEmitting = false;
        foreach (var emitter in Emitters)
        {
            for (var due = DueBy(emitter, to) - DueBy(emitter, from); due > 0; due--)
                particles.Add(new Particle(emitter, Node.Position));

            IsEmitting |= to <= emitter.Delay + (emitter.Rate > 0 ? emitter.Duration : 0);
        }

        static int DueBy(Emitter emitter, float time) =>
            time <= emitter.Delay ? 0 : emitter.Burst + (int)(emitter.Rate * Math.Min(time - emitter.Delay, emitter.Duration));
    }
}
