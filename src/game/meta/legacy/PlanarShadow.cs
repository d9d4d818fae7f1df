namespace Brimvale.Meta;

/// <summary>Lays the shadow of the mesh on its node flat on a level plane.</summary>
public sealed class PlanarShadow(float planeHeight) : Component
{
    private const float Darkness = 0.3f;

    /// <summary>Not quite flat, because a pose has to stay invertible.</summary>
    private static readonly Vector3 Flat = new(1, 0.001f, 1);

    private Node? shadow;

    protected override void OnStart()
    {
        if (Node.Get<MeshView>() is not { } view)
            return;

        shadow = new Node("Shadow").With(new MeshView(view.Mesh) { Tint = Color.Black, Alpha = Darkness });
        Node.Scene?.Add(new Node("ShadowPlane") { Position = planeHeight * Vector3.UnitY, Scale = Flat }.With(shadow));
    }

    protected override void OnLateUpdate()
    {
        if (shadow is not null)
            (shadow.LocalPosition, shadow.LocalRotation, shadow.Scale) = (Node.Position, Node.Rotation, Node.WorldScale);
    }

    protected override void OnEnable() => shadow?.IsActive = true;

    protected override void OnDisable() => shadow?.IsActive = false;

    protected override void OnDestroy() => shadow?.Parent?.Destroy();
}
