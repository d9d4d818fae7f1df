/*
 * Draws a particle's random traits from its emitter once, at construction, and afterwards changes
 * only its age, velocity and offset. ParticleSystem advances each particle, drops it once Progress
 * reaches 1, and reads Axes when drawing to size and turn its quad. Angle and Spin stay as drawn,
 * since rotation is worked out from Age.
 */
namespace Brimvale.Engine;

/// <summary>One speck of an effect. It moves in the plane of the effect's node, in canvas units.</summary>
internal struct Particle
{
    public Emitter Emitter;
    public Sprite Sprite;
    public Color Color;

    /// <summary>Where the effect's node stood in the world when this appeared.</summary>
    public Vector3 Origin;
    public Vector2 Offset;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Angle;
    public float Spin;
    public float Flutter;

    public Particle(Emitter emitter, Vector3 origin)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(emitter.Direction.Draw()));
        var direction = new Vector2(cos, sin);

        Emitter = emitter;
        Sprite = emitter.LoadedSprites[LaunchRandom.Range(0, emitter.Sprites.Length)];
        Color = emitter.Colors[LaunchRandom.Range(0, emitter.Colors.Length)];
        Origin = origin;
        // Radius and Speed share one direction, so with both positive the particle flies straight
        // outwards from its start.
        Offset = new Vector2(emitter.X.Draw(), emitter.Y.Draw()) + direction * emitter.Radius.Draw();
        Velocity = direction * emitter.Speed.Draw();
        (Life, Size) = (emitter.Life.Draw(), emitter.Size.Draw());
        (Angle, Spin, Flutter) = (emitter.Angle.Draw(), emitter.Spin.Draw(), emitter.Flutter.Draw());
    }

    public readonly float Progress => Age / Life;

    /// <summary>From its centre to the middles of its right and top edges.</summary>
    public readonly (Vector2 Right, Vector2 Up) Axes
    {
        get
        {
            var radians = Emitter.FacesMotion ? MathF.Atan2(Velocity.Y, Velocity.X) : 0;
            var (sin, cos) = MathF.SinCos(radians + float.DegreesToRadians(Angle + Spin * Age));
            var halfWidth = Size * Emitter.SizeOverLife.At(Progress) / 2;
            // Flutter shrinks the height through zero and below: at 0.5 turns a second it is flat
            // after 0.5 seconds and upside down after 1.
            var halfHeight = halfWidth * Sprite.Size.Y / Sprite.Size.X * MathF.Cos(Flutter * Age * MathF.Tau);
            return (new Vector2(cos, sin) * halfWidth, new Vector2(-sin, cos) * halfHeight);
        }
    }

    /// <summary>
    /// Changes the struct in place, so call it through a reference to the stored element; advancing
    /// a copy is lost.
    /// </summary>
    public void Advance(float seconds)
    {
        Age += seconds;
        // The exponential makes drag independent of frame length: a Drag of 1 leaves about 37% of
        // the speed after a second, however it is divided.
        Velocity = (Velocity - Vector2.UnitY * Emitter.Gravity * seconds) * MathF.Exp(-Emitter.Drag * seconds);
        Offset += Velocity * seconds;
    }
}
