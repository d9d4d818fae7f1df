/*
 * Looks at a scene through one tilted camera and checks that projection, pointer hits and
 * particles agree with it. The camera stands behind and above the origin and looks almost straight
 * at it, so targets near the origin fall close to the middle of the screen. Components note what
 * they hear in lists, which lets the tests compare the order of events.
 */
namespace Brimvale.Engine.Tests;

public sealed class WorldTests : EngineTest
{
    private readonly Camera camera = new() { FieldOfView = 30 };

    public WorldTests() =>
        Scenes.Active.Add(new Node { LocalPosition = new(0, 5, -20), LocalAngles = new(14, 0, 0) }.With(camera));

    [Fact]
    public void ConversionsAgreeWithWhatIsDrawn()
    {
        var point = new Vector3(1.5f, 2, 3);
        // This repeats the projection by hand. Dividing by w gives -1 to 1 across the screen, and
        // a screen position divided by the centre, less one, gives the same range.
        var clip = Vector4.Transform(point, camera.View.WorldToView * camera.View.Projection);
        var onScreen = camera.WorldToScreen(point);

        AssertNear((clip.AsVector2() / clip.W).WithZ(0), (onScreen.XY() / Screen.Center - Vector2.One).WithZ(0));
        AssertNear(point, camera.ScreenToWorld(onScreen));
        // The depth here is the world's z, so 3 is the point's own and not a distance from the
        // camera.
        AssertNear(point, camera.ScreenToRay(onScreen.XY()).AtDepth(3));
        // A conversion mirrored both ways would still agree with itself, so the side is checked on
        // its own.
        Assert.True(onScreen.X > Screen.Center.X);
        Assert.Equal(
            (true, false),
            (camera.Sees(new Bounds(point, Vector3.One)), camera.Sees(new Bounds(new(0, 30, 0), Vector3.One))));
    }

    [Fact]
    public void TheNearestColliderIsPressedAndHearsTheReleaseWhereverItHappens()
    {
        // The first target is 3 further along the view direction, so the ray to the origin meets
        // both and only the nearer may answer.
        var (behind, front) = (Target(camera.Node.Forward * 3), Target(Vector3.Zero));

        // All within one frame, as a quick flick of the mouse may be.
        Input.FeedButton(camera.WorldToScreen(Vector3.Zero).XY(), isDown: true);
        // The release comes near the corner of the screen, off the target. The target still hears
        // it, after the exit, because it took the press.
        Input.FeedButton(Vector2.One, isDown: false);
        Step(3);

        Assert.Equal(
            [PointerMessage.Enter, PointerMessage.Over, PointerMessage.Press, PointerMessage.Exit, PointerMessage.Release],
            front.Heard);
        Assert.Empty(behind.Heard);
    }

    [Fact]
    public void EveryAttractedParticleArrivesOnceBeforeTheEffectFinishes()
    {
        // The burst gives 4 and the rate 12 * 0.5 = 6 more, hence the ten arrivals expected below.
        var emitter = new Emitter { Sprites = ["coin"], Burst = 4, Rate = 12, Duration = 0.5f };
        var system = LiveNode().Add(new ParticleSystem([emitter]));
        List<string> calls = [];
        (system.Attractor, system.IsOneShot) = (LiveNode(), true);
        system.Arrived += () => calls.Add("coin");
        system.Finished += () => calls.Add("done");

        Pass(2);

        Assert.Equal([.. Enumerable.Repeat("coin", 10), "done"], calls);
        // A one-shot system removes itself once it has finished.
        Assert.False(system.Exists());
    }

    [Fact]
    public void AllShippedEffectsLoad()
    {
        Effects.Preload();
        Assert.NotEmpty(Effects.Names);
    }

    [Fact]
    public void ASeedGivesTheSameNumbersEverywhere()
    {
        var random = new SeededRandom(0);
        // These exact numbers pin the generator: changing how it computes them would change
        // whatever is derived from a stored seed.
        Assert.Equal([883, 431, 26], [random.Range(0, 1000), random.Range(0, 1000), random.Range(0, 1000)]);
    }

    private static Listener Target(Vector3 position) => Scenes.Active
        .Add(new Node { LocalPosition = position })
        .With(new BoxCollider(new Bounds(Vector3.Zero, Vector3.One)))
        .Add<Listener>();

    private sealed class Listener : Component, IWorldPointerTarget
    {
        public List<PointerMessage> Heard { get; } = [];

        public void OnPointer(PointerMessage message) => Heard.Add(message);
    }
}
