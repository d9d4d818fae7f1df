/*
 * Checks how the different singleton bases find, create, keep and give up their instance. Each
 * nested class derives from one of the bases, and Asker looks one up from its own creation hook.
 * Load swaps in a scene with the given roots and plays it, so calling it without roots shows what
 * outlives a scene change.
 */
using Brimvale.Framework;

namespace Brimvale.Game.Tests;

public sealed class SingletonTests : EngineTest
{
    [Fact]
    public void A_lookup_from_a_created_hook_finds_a_component_whose_own_hook_is_still_to_come()
    {
        var (asker, placed) = (new Asker(), new OfScene());
        // The asker's node comes first, so its OnCreate runs while the placed component has not
        // yet had its own. A lookup that relied on registration in that hook would create a second
        // instance.
        Load(new Node().With(asker), new Node().With(placed));

        Assert.Same(placed, asker.Found);
        Assert.Single(Scenes.FindAll<OfScene>());

        Load();
        // This must be read before OfScene.I, which makes a new instance on a node of its own when
        // none is left.
        Assert.False(OfScene.IsInstanceValid);
        Assert.Equal("[@OfScene]", OfScene.I.Node.Name);
    }

    [Fact]
    public void A_kept_singleton_is_initialised_once_outlives_loads_and_is_never_made_again()
    {
        var first = Kept.Ins;
        Load();

        Assert.Same(first, Kept.Ins);
        Assert.Equal(1, first.Inits);

        // Once a kept instance is destroyed, the lookup answers null and logs it instead of
        // creating another.
        first.Node.DestroyNow();
        Assert.Null(Kept.InsOrNull);
        AssertLogged("already destroyed");
    }

    [Fact]
    public void Later_copies_go_or_stay_unregistered_as_their_base_says()
    {
        var (persistent, persistentCopy) = (Place(new Persistent()), Place(new Persistent()));
        var (manual, manualCopy) = (Place(new Manual()), Place(new Manual()));
        Play();

        Assert.Same(persistent, Persistent.Instance);
        Assert.True(persistentCopy.IsDestroyed);
        Assert.False(manualCopy.IsDestroyed);

        // Destroying a copy that was never registered must not clear the static reference to the
        // registered one.
        manualCopy.Node.DestroyNow();
        Assert.Same(manual, Manual.instance);
    }

    private void Load(params Node[] roots)
    {
        Scenes.Register("Test", () => roots);
        Scenes.Load("Test");
        Play();
    }

    private sealed class OfScene : Ulmforge.SingletonMono<OfScene>;

    private sealed class Persistent : SingletonMonoPersistent<Persistent>;

    private sealed class Manual : ManualSingletonMono<Manual>;

    private sealed class Kept : Orvex.SingletonMono<Kept>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    private sealed class Asker : Component
    {
        public OfScene? Found { get; private set; }

        protected override void OnCreate() => Found = OfScene.I;
    }
}
