namespace Brimvale.Bake.Models;

/// <summary>A model file. It is written as its artist faces it: x right, y up and z towards the viewer.</summary>
public sealed record Model
{
    public required Part[] Parts { get; init; }

    /// <summary>The gloss of parts that give none: about 0.3 for fur, 0.55 for food and 1 for plastic.</summary>
    public float Gloss { get; init; } = 0.8f;

    /// <summary>How the whole model is turned, in degrees.</summary>
    public Triple Pose { get; init; }

    /// <summary>How the whole model is stretched once it is posed.</summary>
    public Triple Stretch { get; init; } = new(Vector3.One);

    /// <summary>Whether it is stood on y = 0, centred and sized to a slot, as toys are.</summary>
    public bool Fit { get; init; } = true;

    /// <summary>Whether shade is painted into its creases.</summary>
    public bool Shade { get; init; } = true;
}
