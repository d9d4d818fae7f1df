namespace Brimvale.Meta;

/// <summary>Lets its node hop every few seconds for as long as it is enabled.</summary>
public sealed class JumpAndDropEffect(float jumpDistance) : Component
{
    private static readonly Hop Motion = new(Delay: 2, Squat: 0.1f, LandingSquat: 0.05f, Beat: 0.2f);

    private Sequence? hops;

    /// <summary>The local height that it lands at; when 0, the one that it was created at.</summary>
    public float landingPos { get; set; }

    private Vector3 Rest => new(Node.LocalPosition.X, landingPos, 0);

    protected override void OnCreate()
    {
        if (landingPos == 0)
            landingPos = Node.LocalPosition.Y;
    }

    protected override void OnEnable()
    {
        Node.SetScale(1);
        hops = Motion.Play(Node, Rest, jumpDistance).Loops(Tween.Forever).Unscaled().For(this);
    }

    protected override void OnDisable()
    {
        hops?.Kill();
        Node.LocalPosition = Rest;
    }
}
