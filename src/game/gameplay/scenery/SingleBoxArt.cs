namespace Brimvale.Gameplay;

/// <summary>The little theatre inside a single box, measured from the box's front bottom-left corner.</summary>
public static class SingleBoxArt
{
    public const int Width = 3;

    /// <summary>The height of the pedestal's top, where the toy stands.</summary>
    public const float PedestalHeight = BoxShell.ShelfHeight + 0.18f;

    /// <summary>The curtains, the pedestal and the rays behind them.</summary>
    public static Node Stage() => new Node("Stage") { LocalPosition = new Vector3(Width / 2f, BoxShell.ShelfHeight, 0) }.With(
        Props.Model("stage").Node,
        Props.Picture("stage-rays", new Vector2(2.6f, 1.96f), new Vector3(0, 0.95f, 1.45f)).Node);
}
