namespace Brimvale.Engine;

public partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 scale = Vector3.One;
    private Matrix4x4 localToWorld;
    private bool isPoseStale = true;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            InvalidatePose();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            InvalidatePose();
        }
    }

    /// <summary>The size relative to the parent.</summary>
    public Vector3 Scale
    {
        get => scale;
        set
        {
            scale = value;
            InvalidatePose();
        }
    }

    /// <summary>The local rotation in degrees about x, y and z.</summary>
    public Vector3 LocalAngles
    {
        get => Rotations.ToAngles(LocalRotation);
        set => LocalRotation = Rotations.FromAngles(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world rotation in degrees about x, y and z.</summary>
    public Vector3 Angles
    {
        get => Rotations.ToAngles(Rotation);
        set => Rotation = Rotations.FromAngles(value);
    }

    /// <summary>
    /// The product of all scales down to this node; exact as long as no rotated node lies under a stretched one.
    /// </summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? scale : Parent.WorldScale * scale;
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0)
                Scale = value / inherited;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (isPoseStale)
            {
                var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(localRotation);
                local.Translation = LocalPosition;
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                isPoseStale = false;
            }

            return ref localToWorld;
        }
    }

    public void SetScale(float uniform) => Scale = new Vector3(uniform);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point in this node's space; the origin when the node is scaled flat.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>Marks the cached matrices of this node and all below it as out of date.</summary>
    protected internal void InvalidatePose()
    {
        // A node is only ever refreshed after its parent, so below a stale node all are stale already.
        if (isPoseStale)
            return;

        isPoseStale = true;
        foreach (var child in children)
            child.InvalidatePose();
    }
}
