namespace Brimvale.Gameplay;

/// <summary>
/// The glass, chains and padlock in front of a locked box, measured from the box's front bottom-left corner.
/// The padlock hangs at the bottom rim, so that every toy behind the glass can still be told.
/// </summary>
public sealed class LockArt : Component
{
    private const float RivetInset = 0.12f;
    private const float LinkPitch = 0.19f;
    private const float ChainZ = -0.1f;
    private const float AnchorHeight = 0.95f;
    private const float PadlockHeight = 0.28f;
    private const float ShackleHeight = 0.66f;

    /// <summary>How far along each edge the short chains across the top corners reach.</summary>
    private const float CornerSpan = 0.5f;

    /// <summary>Where the counter goes, from the padlock's centre.</summary>
    public static Vector3 CounterOffset => new(0, 0, -0.14f);

    public required WorldSprite Glass { get; init; }

    /// <summary>Dims the toys behind the glass.</summary>
    public required WorldSprite Shade { get; init; }

    /// <summary>Holds the padlock and the chains. Each chain turns about its rivet, and its children are its links.</summary>
    public required Node Chains { get; init; }

    public required Node Padlock { get; init; }

    public static LockArt Create(int slots)
    {
        var centre = new Vector3(slots / 2f, BoxShell.Height / 2, 0);
        var pane = new Vector2(slots, BoxShell.Height) - new Vector2(BoxShell.ShelfHeight);
        var shade = Props.Picture("box-glass-shade", pane, centre with { Z = -0.005f });
        var glass = Props.Picture("box-glass", pane, centre with { Z = -0.01f }, sortOrder: 1);
        var padlock = Props.Model("padlock", new Vector3(0, PadlockHeight, ChainZ - 0.08f)).Node;
        var chains = new Node("Chains") { LocalPosition = centre with { Y = 0 } }.With(padlock);

        const float Top = BoxShell.Height - RivetInset;
        foreach (var side in (int[])[-1, 1])
        {
            var edge = side * (slots / 2f - RivetInset);
            var cornerEnd = new Vector2(edge - side * CornerSpan, Top);
            chains.With(
                Chain(new Vector2(edge, AnchorHeight), new Vector2(side * 0.16f, ShackleHeight)),
                Chain(new Vector2(edge, Top - CornerSpan), cornerEnd),
                Props.Model("rivet", cornerEnd.WithZ(ChainZ)).Node);
        }

        return new Node("Lock").With(shade.Node, glass.Node, chains)
            .Add(new LockArt { Glass = glass, Shade = shade, Chains = chains, Padlock = padlock });
    }

    private static Node Chain(Vector2 from, Vector2 to)
    {
        var span = to - from;
        var links = (int)MathF.Round(span.Length() / LinkPitch);
        var chain = new Node("Chain")
        {
            LocalPosition = from.WithZ(ChainZ),
            LocalAngles = Vector3.UnitZ * float.RadiansToDegrees(MathF.Atan2(span.Y, span.X)),
        };

        for (var index = 0; index < links; index++)
        {
            var link = Props.Model("link", Vector3.UnitX * span.Length() * (index + 0.5f) / links);
            chain.AddChild(link.Node).LocalAngles = Vector3.UnitX * (index % 2 == 0 ? 10 : 70);
        }

        return chain.With(new MeshView(Models.Get("board/rivet")));
    }
}
