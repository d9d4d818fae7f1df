namespace Brimvale.Gameplay;

/// <summary>The body of a box and the shadows that it casts, with its origin at the front bottom-left corner.</summary>
public sealed class BoxShell : Component
{
    public const float Height = 2.184f;
    public const float Depth = 2.45f;

    /// <summary>The height of the surface that the toys stand on.</summary>
    public const float ShelfHeight = 0.11f;

    /// <summary>How far below its cell a box with a thick bottom is to stand.</summary>
    public const float PlinthHeight = 0.15f;

    /// <summary>The shadow's picture is a blurred square that fills this share of it.</summary>
    private const float ShadowFill = 0.75f;

    private static readonly Lazy<Texture> Grain = new(() => Sprites.Get("wood-grain").ToRepeatingTexture());

    public required MeshView View { get; init; }

    public required Mesh NormalMesh { get; init; }

    public required Mesh ThickMesh { get; init; }

    /// <summary>Holds the shadows on the wall and on the floor.</summary>
    public required Node Shadow { get; init; }

    public required Node FloorShadow { get; init; }

    /// <summary>Whether it has the thick bottom of a box that stands on the floor.</summary>
    public bool IsThick
    {
        get => View.Mesh == ThickMesh;
        set => (View.Mesh, FloorShadow.IsActive) = (value ? ThickMesh : NormalMesh, value);
    }

    public static BoxShell Casual(int slots) => Create("casual", slots);

    public static BoxShell Locked(int slots) => Create("locked", slots);

    /// <summary>The body of a single box, with its stage inside.</summary>
    public static BoxShell Single()
    {
        var shell = Create("single", SingleBoxArt.Width);
        shell.Node.AddChild(SingleBoxArt.Stage());
        return shell;
    }

    private static BoxShell Create(string kind, int slots)
    {
        var model = $"board/boxes/{kind}-{slots}";
        var view = new MeshView(Models.Get(model)) { Texture = Grain.Value };

        var onWall = Props.Picture(
            "box-shadow", new Vector2(slots, Height) / ShadowFill, new Vector3(slots / 2f + 0.1f, Height / 2 - 0.1f, Depth));
        var onFloor = Props.OnFloor(
            "box-shadow", new Vector2(slots, Depth + 0.9f) / ShadowFill, new Vector3(slots / 2f + 0.05f, 0, Depth / 2 - 0.4f));
        var shadow = new Node("Shadow").With(onWall.Node, onFloor.Node.Inactive());

        return new Node("Shell").With(view).With(shadow).Add(new BoxShell
        {
            View = view,
            NormalMesh = Models.Get(model),
            ThickMesh = Models.Get($"{model}-thick"),
            Shadow = shadow,
            FloorShadow = onFloor.Node,
        });
    }
}
