namespace Brimvale.Gameplay;

/// <summary>The turning rays and breathing halo that set a mini-booster apart, measured from its foot.</summary>
public sealed class MiniBoosterGlow : Component
{
    private const float DegreesPerSecond = -40;
    private const float BreathsPerSecond = 0.8f;
    private const float BreathDepth = 0.12f;

    // Cool colours, against which the golden mini-boosters keep their outlines.
    private static readonly Color HaloColor = Color.Hex(0x8A4CFF);
    private static readonly Color RayColor = Color.Hex(0x70E4FF);

    private float age;

    public required Node Rays { get; init; }

    public required Node Halo { get; init; }

    public static Node Create()
    {
        var behind = new Vector3(0, 1.05f, 0.4f);
        var halo = Props.Picture("glow", new Vector2(2.5f, 3.1f), behind);
        var rays = Props.Picture("rays-white", new Vector2(2.6f), behind);
        halo.Color = HaloColor;
        (rays.Color, rays.IsAdditive) = (RayColor, true);

        return new Node("Glow").With(halo.Node, rays.Node).With(new MiniBoosterGlow { Rays = rays.Node, Halo = halo.Node });
    }

    protected override void OnUpdate()
    {
        age += Time.Delta;
        Rays.LocalAngles = Vector3.UnitZ * (age * DegreesPerSecond);
        Halo.SetScale(1 + BreathDepth * MathF.Sin(age * BreathsPerSecond * MathF.Tau));
    }
}
