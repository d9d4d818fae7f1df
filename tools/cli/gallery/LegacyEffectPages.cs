/*
 * Sets older effects going and pictures them at chosen moments. Three of the pages work on a
 * LegacyStage, which starts the game and holds their nodes on its canvas; World fills the active
 * scene itself and brings its own camera. In general a page wires its components to their nodes,
 * shows them, starts those that need a call, and then waits. The waits add up from one shot to the
 * next, so changing one moves every later picture of that page.
 */
using Brimvale.App;
using Brimvale.Gameplay;
using Brimvale.MeshSlices;
using Brimvale.Meta;
using Brimvale.Ui;

namespace Brimvale.Tools;

/// <summary>The older effects, each caught in the middle of its motion.</summary>
public static class LegacyEffectPages
{
    /// <summary>
    /// The first calls come 1.7 s before the second group, so the two shots fall about 2.2 s and 3
    /// s after the first effects were started, and 0.5 s and 1.3 s after the second.
    /// </summary>
    [GalleryPage("legacy-effects")]
    public static void Effects(Driver driver)
    {
        var stage = new LegacyStage(driver);
        var stars = Kit.Icon("chest-star", 180).At(-300, 720)
            .Add(new IncreaseRewardEffect { DelayTimeBeforePlayAnimation = 1.6f });
        var tour = Kit.Icon("trophy", 180).At(-300, 460)
            .Add(new IncreaseRewardEffectStarsTour { DelayTimeBeforePlayAnimation = 1.6f });
        var crowns = CrownRushAnimator.Create();
        var number = Kit.Text("", Theme.Title).At(300, -200).Add<NumberAppearEffect>();
        var glints = Kit.Row(Theme.Gap, Kit.Icon("sparkle", 140), Kit.Icon("sparkle", 140), Kit.Icon("sparkle", 140)).At(0, -700);
        // The three icons carry three different glint classes. The first is started through its
        // wrapper, sparkles, the second by DoAnim, and the third gets no start call here.
        var sparkles = new UsageDemoClockAddEfx(glints.Children[0].Add<LightEffectNoLoop>());
        var older = glints.Children[1].Add<Zarnik.LightEffectNoLoop>();
        glints.Children[2].Add(new ZarnikLibs.LightEffect { Flare = new Flare(randomRange: 15, loopTime: 1) });

        var box = Kit.Icon("gift-open", 220);
        var (advert, head) = (Kit.Icon("play-video", 90).At(50, 100), Kit.Icon("bear", 110).At(-40, 110));
        var (back, front) = (Kit.Icon("coin", 60).At(-90, 60), Kit.Icon("coin", 60).At(20, 50));
        // The parts are listed twice in different orders: first as children of the box, then as
        // the arguments the animation expects. Reordering one list does not call for reordering
        // the other.
        var gift = Kit.Box(220, 220, back, head, advert, box, front).At(-300, -250)
            .Add(new AdBoxJumpAnimation(box, advert, head, back, front));
        var arc = Kit.Text("Round and round", Theme.Heading).At(0, -520).With(new CircularTextMeshPro());

        var play = Kit.Button("Play").With(crowns.Node);
        stage.Show(Kit.Backdrop(Theme.PageSky), stars.Node, tour.Node, play, number.Node, gift.Node, arc, glints);
        stars.Amount = tour.Amount = 3;
        stars.PlayAnimation(0);
        tour.PlayAnimation(0);
        gift.StartAnimation();
        crowns.Run(crowns.PlayAnimationCrown(3, instant: false));
        // Longer than the 1.6 s delay given to stars and tour, so their motion has its turn before
        // the effects below are started.
        driver.Wait(1.7f);

        number.PlayAnimation("+25");
        sparkles.PlayAnimation();
        older.DoAnim();
        stage.Shot("effects", after: 0.5f);
        stage.Shot("effects-later", after: 0.8f);
    }

    /// <summary>
    /// Pictures the freeze effects 0.25 s after the start and again 2.4 s later, at about 2.65 s.
    /// Only the frost is started by calls; the bolt, the match and the puff are merely put on the
    /// stage.
    /// </summary>
    [GalleryPage("legacy-freeze")]
    public static void Freeze(Driver driver)
    {
        var stage = new LegacyStage(driver);
        var (left, right) = (Kit.Icon("frost-frame").Fill(), Kit.Icon("frost-frame").Fill().Turned(180));
        var snow = new UiParticles("frost");
        var frost = Kit.Layer("Frost", left, right, snow)
            .Add(new Panel_EffectFreeze { IceLeft = left, IceRight = right, Snow = [snow.System] });

        // The clock, its ring and the flakes share the point (0, 500), and the bolt starts 1000
        // below it at (0, -500). Move the three together, or the parts of the hit come apart.
        var (clock, ring) = (Kit.Icon("clock-frozen", 200).At(0, 500), Kit.Icon("ring", 320).At(0, 500));
        var bolt = Kit.Icon("snowflake", 90).At(0, -500);
        var (hit, flakes) = (new UiParticles("hit-sparkle"), new UiParticles("sparkles").At(0, 500));
        var flight = Kit.Layer("Bolt", ring, clock, bolt, hit, flakes).With(
            new FreezeControl { target = clock, transBullet = bolt, goHitVFX = hit, goSnowVFX = flakes, imgOutline = ring });

        var (burst, stars) = (new UiParticles("merge-burst"), new UiParticles("sparkles"));
        var match = Kit.Layer("Match", burst, stars).With(new MatchEffect { partSys = burst.System, starSys = stars.System });
        var puff = new UiParticles("smoke-puff").At(0, -400);
        puff.Add(new DestroyTargetOnParticleStopped(puff));

        stage.Show(Kit.Backdrop(Theme.PageSky), frost.Node, flight, match, puff);
        frost.PlayEffectLoadImageIce(0, 1);
        frost.PlayParticleSnowsEffect();
        stage.Shot("freeze-bolt", after: 0.25f);
        stage.Shot("freeze-landed", after: 2.4f);
    }

    [GalleryPage("legacy-buttons")]
    public static void Buttons(Driver driver)
    {
        var stage = new LegacyStage(driver);
        Component[] feedbacks = [new AdvancedButton(), new GButtonPlus(), new GButtonMultiImage()];
        // Each button is labelled with the class name of its component, which tells them apart in
        // the picture.
        var buttons = Array.ConvertAll(feedbacks, feedback => Kit.Button(feedback.GetType().Name).With(feedback));
        stage.Show(Kit.Backdrop(Theme.PageSky), Kit.Column(Theme.Gap, buttons));

        // The positions are read only now, after Show has put the buttons on the canvas and
        // stepped the driver once.
        foreach (var button in buttons)
            driver.Tap(button.ScreenRect.Center);

        // No release follows before the picture, unlike the taps above, so the first button is
        // taken while pressed.
        driver.Press(buttons[0].ScreenRect.Center);
        stage.Shot("buttons");
    }

    /// <summary>
    /// Shows the effects that live among 3D nodes, without a LegacyStage, so the game is not
    /// started here. The camera, the sky and the canvas for the clock are therefore added by the
    /// page itself.
    /// </summary>
    [GalleryPage("legacy-world")]
    public static void World(Driver driver)
    {
        // One vehicle model serves for every toy on this page. First throws if no name begins with
        // that path.
        var toy = Models.Get(Models.Names.First(name => name.StartsWith("toys/vehicles", StringComparison.OrdinalIgnoreCase)));
        var slice = Toy(0, 1.6f).Add(new MeshSlice(toy));
        // Init comes first, then the corners are moved, and Slice works on the result. Only x
        // changes: v0 and v1 end 0.1 apart, v2 and v3 end 1.4 apart.
        slice.Init();
        (slice.v0, slice.v1) = (slice.v0.WithX(-0.05f), slice.v1.WithX(0.05f));
        (slice.v2, slice.v3) = (slice.v2.WithX(-0.7f), slice.v3.WithX(0.7f));
        slice.Slice();

        var (left, right) = (Toy(-0.5f, -2.2f), Toy(0.5f, -2.2f));
        var tunnel = new Node("Tunnel").With(left, right).Add(new ObjectTunnel(left, right) { openX = -1.2f });
        var (clock, target) = (Kit.Timer("1:00").At(0, 850), Toy(0, -3.6f));
        var freeze = BG.Create(clock);
        // The same node is both the target and the thing that is hit, and the freeze effect made
        // for the clock is handed over as bg.
        var spiral = Toy(1, -3.6f).With(new gototaget { target = target, goHit = target, bg = freeze });
        var conveyor = new Node("Conveyor") { Position = 2.8f * Vector3.UnitY, Scale = new(0.3f) }.With(new MobileTray().Node);

        Scenes.Active.Add(Canvas.Create("Sky", DrawOrder.HomeBackdrop).With(Kit.Backdrop(Theme.BoardSky)));
        Scenes.Active.Add(Canvas.Create("Freeze", DrawOrder.Hud).With(clock, freeze.Node));
        // Shows y from about -4.5 to 4.5 around the origin, which takes in the lowest toys at -3.6
        // and the conveyor at 2.8.
        Scenes.Active.Add(ModelWall.CameraOn(Vector3.Zero, halfHeight: 4.5f));
        Scenes.Active.Add(new Node("Toys").With(
            Toy(-1, 0).With(new PlanarShadow(-1)), Toy(1, 0).With(new Billboard()),
            slice.Node, tunnel.Node, target, spiral, conveyor));
        // Called only once the tunnel is in the scene; the picture is taken a second later.
        tunnel.OpenHole(null);
        driver.Wait(1);
        driver.Shot("legacy-world");

        Node Toy(float x, float y) => new Node("Toy") { Position = new Vector3(x, y, 0) }.With(new MeshView(toy));
    }
}
