using System.Text.Json.Serialization;

namespace Brimvale.Bake.Models;

/// <summary>One shape of a model, with its paint, its place and its repeats.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "shape")]
[JsonDerivedType(typeof(Ball), "ball")]
[JsonDerivedType(typeof(Crate), "crate")]
[JsonDerivedType(typeof(Dome), "dome")]
[JsonDerivedType(typeof(Eye), "eye")]
[JsonDerivedType(typeof(Lathe), "lathe")]
[JsonDerivedType(typeof(Panel), "panel")]
[JsonDerivedType(typeof(Rod), "rod")]
[JsonDerivedType(typeof(RoundedBox), "box")]
[JsonDerivedType(typeof(Slab), "slab")]
[JsonDerivedType(typeof(Star), "star")]
[JsonDerivedType(typeof(Torus), "torus")]
[JsonDerivedType(typeof(Tube), "tube")]
public abstract record Part
{
    public required Paint Color { get; init; }

    /// <summary>Further colours that the copies take in turn.</summary>
    public Paint[] Alternate { get; init; } = [];

    /// <summary>The colour that it fades to at its foot.</summary>
    public Paint? Fade { get; init; }

    public float? Gloss { get; init; }

    public Triple Scale { get; init; } = new(Vector3.One);

    public Triple Turn { get; init; }

    public Triple At { get; init; }

    /// <summary>Repeats it about the z axis, as petals are, before it is moved to its copies or spots.</summary>
    public Repeat? Fan { get; init; }

    /// <summary>The offsets at which it appears.</summary>
    public Triple[] Copies { get; init; } = [default];

    /// <summary>The spots at which it is pressed onto part number <see cref="On"/>: eyes, seeds, labels.</summary>
    public Spot[] Stick { get; init; } = [];

    public int On { get; init; }

    /// <summary>Adds its mirror image in x.</summary>
    public bool Mirror { get; init; }

    /// <summary>Repeats it about the y axis.</summary>
    public Repeat? Ring { get; init; }

    /// <summary>The bare shape about its own origin; throws <see cref="FieldException"/> for impossible measures.</summary>
    public abstract Surface Shape(Vector4 paint);
}
