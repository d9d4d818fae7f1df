namespace Brimvale.Gameplay;

/// <summary>Makes the small meshes and pictures that the board is dressed with, each on a node of its own.</summary>
public static class Props
{
    /// <summary>Shadows lie under every other blended thing; drawn together, they also make one batch.</summary>
    private const int ShadowOrder = -10;

    public static MeshView Model(string name, Vector3 position = default) =>
        new Node(name) { LocalPosition = position }.Add(new MeshView(Models.Get($"board/{name}")));

    /// <summary>An upright picture.</summary>
    public static WorldSprite Picture(string sprite, Vector2 size, Vector3 position, int sortOrder = 0) =>
        new Node(sprite) { LocalPosition = position }.Add(new WorldSprite(Sprites.Get(sprite), size) { SortOrder = sortOrder });

    /// <summary>A shadow that lies flat.</summary>
    public static WorldSprite OnFloor(string sprite, Vector2 size, Vector3 position)
    {
        var shadow = Picture(sprite, size, position, ShadowOrder);
        shadow.Node.LocalAngles = new Vector3(90, 0, 0);
        return shadow;
    }

    /// <summary>The shadow under a toy that stands at the parent's origin, in the toy's own units.</summary>
    public static WorldSprite ContactShadow() =>
        OnFloor("contact-shadow", new Vector2(1.35f, 1.4f), new Vector3(0.05f, 0.02f, 0));
}
