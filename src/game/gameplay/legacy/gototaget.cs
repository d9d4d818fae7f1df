namespace Brimvale.Gameplay;

/// <summary>Spirals in on a target, and starts the freeze's show when it gets there.</summary>
#pragma warning disable CS8981
public sealed class gototaget : Component
#pragma warning restore CS8981
{
    private const float ArrivalDistance = 0.1f;

    public required Node target { get; init; }

    public required Node goHit { get; init; }

    public required BG bg { get; init; }

    /// <summary>Units a second towards the target.</summary>
    public float step { get; init; } = 1.5f;

    /// <summary>Degrees a frame round the target.</summary>
    public float angle { get; init; } = 5;

    public bool isEnd { get; private set; }

    protected override void OnStart() => goHit.IsActive = false;

    protected override void OnUpdate()
    {
        if (isEnd)
            return;

        var offset = Vector3.Transform(Node.Position - target.Position, Rotations.FromAngles(0, angle, 0));
        var distance = Math.Max(0, offset.Length() - step * Time.Delta);
        Node.Position = target.Position + offset.Normalized() * distance;
        if (distance >= ArrivalDistance)
            return;

        goHit.IsActive = isEnd = true;
        bg.PlayVFXBG();
    }
}
