namespace Brimvale.MeshSlices;

/// <summary>
/// Stretches the mesh on its node as a sliced picture is stretched: on each axis only the band between two planes changes size.
/// </summary>
public sealed class MeshSlice(Mesh originalMesh) : Component
{
    /// <summary>The lower planes, in the unstretched mesh.</summary>
    public Vector3 v0 { get; set; }

    /// <summary>The upper planes, in the unstretched mesh.</summary>
    public Vector3 v1 { get; set; }

    /// <summary>Where the lower planes go.</summary>
    public Vector3 v2 { get; set; }

    /// <summary>Where the upper planes go.</summary>
    public Vector3 v3 { get; set; }

    /// <summary>Slices again in every frame.</summary>
    public bool interactable { get; set; }

    public Mesh instance { get => field ?? originalMesh; private set; }

    private MeshView View => field ??= Node.Require<MeshView>();

    public static float S(float value, float v0, float v1, float v2, float v3) =>
        value < v0 ? v2 + (value - v0)
        : value >= v1 ? v3 + (value - v1)
        : Maths.Lerp(v2, v3, Maths.InverseLerp(v0, v1, value));

    public float X(float value) => S(value, v0.X, v1.X, v2.X, v3.X);

    public float Y(float value) => S(value, v0.Y, v1.Y, v2.Y, v3.Y);

    public float Z(float value) => S(value, v0.Z, v1.Z, v2.Z, v3.Z);

    public void Init()
    {
        v0 = v2 = originalMesh.Bounds.Min;
        v1 = v3 = originalMesh.Bounds.Max;
        View.Mesh = instance = originalMesh;
    }

    public void Slice()
    {
        // Every new mesh has to be uploaded, so an unchanged one is kept.
        var vertices = Array.ConvertAll(originalMesh.Vertices, vertex => vertex with { Position = Map(vertex.Position) });
        if (!vertices.SequenceEqual(instance.Vertices))
            View.Mesh = instance = new Mesh(vertices, originalMesh.Indices);

        Log.Info($"({instance.Bounds.Size.X}, {instance.Bounds.Size.Y}) | {v0.X}  | {v1.X} | {v2.X} | {v3.X}  ");
    }

    protected override void OnUpdate()
    {
        if (interactable)
            Slice();
    }

    private Vector3 Map(Vector3 point) => new(X(point.X), Y(point.Y), Z(point.Z));
}
