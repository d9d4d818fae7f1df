/*
 * Builds one scene that mixes dimmed, faded, outlined, mirrored, clipped and additive drawing, and
 * takes a single picture of it. The backdrop, the wall of ten toys and the effects canvas go into
 * the active scene first. Then tweens start, and while they run one toy is destroyed, another
 * recoloured and a coin moved to the end of its siblings. The shot follows a second wait, so it
 * shows the state after all these changes.
 */
namespace Brimvale.Tools;

/// <summary>A picture of each thing that the renderer can do, for checking it by eye.</summary>
public static class EnginePages
{
    private const float Seconds = 0.2f;

    [GalleryPage("renderer")]
    public static void Renderer(Driver driver)
    {
        var backdrop = Picture.Solid(Color.Hex(0x2C1C7E), Color.Hex(0x1F86C0)).Fill();
        Scenes.Active.Add(Canvas.Create("Backdrop", sortOrder: -200).With(backdrop));

        var toys = ModelWall.Show([.. ModelWall.Toys.Take(10)], columns: 5).GetAllInChildren<MeshView>();
        toys[1].Tint = Color.Grey(0.3f);
        toys[2].Alpha = 0.5f;
        toys[3].Outline = Color.White;
        toys[4].Node.Scale = new Vector3(-1, 1, 1);

        var effects = Scenes.Active.Add(Canvas.Create("Effects").With(
            new Picture("coin").Sized(180).At(-420, 600),
            new Picture("coin") { IsGrey = true }.Sized(180).At(-130, 600),
            new Picture("coin") { Shine = 0.5f }.Sized(180).At(0, 600),
            new Picture("coin") { IsAdditive = true }.Sized(180).At(210, 600),
            new UiNode().Sized(120).At(420, 600).Clipped().With(new Picture("coin").Sized(180)),
            new Label("Plain, dimmed, faded, outlined, mirrored").Sized(1000, 80).At(0, -560)));

        // Drawn frame by frame, these leave trails if the renderer misjudges what has changed.
        toys[3].Node.TweenMove(toys[3].Node.Position + Vector3.UnitY, Seconds);
        toys[6].Node.TweenScale(new Vector3(0.6f), Seconds);
        effects.Children[0].TweenScale(new Vector3(0.7f), Seconds);
        // This is 0.1 s into tweens of 0.2 s, so the changes below land while other nodes are
        // still moving.
        driver.Wait(Seconds / 2);
        toys[7].Node.Destroy();
        toys[8].Tint = Color.Hex(0xFFD23C);
        effects.Children[1].MoveToLast();

        // Together with the wait above this makes 0.3 s, longer than the 0.2 s tweens, so the
        // picture shows their end positions.
        driver.Wait(Seconds);
        driver.Shot("renderer");
    }
}
