namespace Brimvale.Engine;

/// <summary>A half line.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray crosses the upright plane at this depth.</summary>
    public Vector3 AtDepth(float z) => At((z - Origin.Z) / Direction.Z);
}
