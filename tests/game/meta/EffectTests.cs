/*
 * Plays the small screen effects over simulated time and checks what they show midway and where
 * they come to rest. The shared canvas is put in the active scene by the constructor, and the
 * effects that need one are added under it. The last test pools a world particle effect instead
 * and drives it by game state changes.
 */
using Brimvale.App;
using Brimvale.Framework;
using Brimvale.Meta;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

public sealed class EffectTests : EngineTest
{
    private readonly UiNode canvas = Canvas.Create("Effects");

    public EffectTests() => Scenes.Active.Add(canvas);

    /// <summary>
    /// UpdateText takes the first step at once: 100 shows 102, and 140 shows 138. From 140 to 99 is
    /// 41, which steps of 2 would overshoot to 98, so the count has to stop at the target.
    /// </summary>
    [Theory]
    [InlineData(100, 140, "+102m", "+140m")]
    [InlineData(140, 99, "+138m", "+99m")]
    [InlineData(5, 5, "+5m", "+5m")]
    public void ACountStepsToItsTargetAndNoFurther(int from, int to, string first, string last)
    {
        var counter = canvas.AddChild(Kit.Text("")).Add(new NumberCounter());

        counter.UpdateText(from, to, "+", "m", isHaveScaleEffect: true);
        Assert.Equal(first, counter.Text.Text);

        Play(1);
        Assert.Equal((last, Vector3.One), (counter.Text.Text, counter.Text.Scale));
    }

    [Fact]
    public void AFloatingAmountSwitchesMidwayOnceOnly()
    {
        var effect = TextFadeInThenFlyUp.Create();
        var text = (Label)canvas.AddChild(effect.Area).Children[0];

        effect.SetTextValue(3);
        effect.SetSuddenChangeTextMidway(6);
        effect.StartAnimation();
        // Still before the switch, so the first amount is showing; the next stretch runs past the
        // switch and the end.
        Play(0.55f);
        Assert.Equal("+3", text.Text);

        Play(1.8f);
        Assert.Equal(("+6", false, false), (text.Text, text.IsActive, effect.IsAnimating));

        // No midway amount is set for this second run, so a "+6" here would be one left over from
        // the first.
        effect.SetTextValue(2);
        effect.StartAnimation();
        Play(2.1f);
        Assert.Equal(("+2", false), (text.Text, effect.IsAnimating));
    }

    [Fact]
    public void EffectsRestUnderAHiddenCanvasUntilHandedAShownOne()
    {
        var rays = canvas.AddChild(Kit.Box(100, 100).With(new Rotater()));
        var glint = canvas.AddChild(LightEffect.Create(100));
        canvas.Require<Canvas>().IsEnabled = false;
        Play(3);
        Assert.Equal((0, 0), (rays.Angle, glint.Width));

        // Both effects stay under the hidden canvas; only the canvas they consult changes. The
        // rays then turn 60 degrees in 1.2 s, which is 50 a second, with nothing made up for the
        // hidden 3 s.
        new CanvasUpdater(rays, glint).UpdateCanvas(Scenes.Active.Add(Canvas.Create("Other")).Require<Canvas>());
        Play(1.2f);
        Assert.Equal(60, rays.Angle, 0.5f);
        Assert.True(glint.Width > 0);
    }

    [Fact]
    public void AHopThatIsCutShortLeavesItsIconAtRest()
    {
        var chest = canvas.AddChild(Kit.Box(100, 100).At(30, 40)).Add(new ChestIconAnimation());
        var gift = canvas.AddChild(Kit.Box(100, 100).At(30, 40)).Add(new JumpAndDropEffect(50));
        var rest = new Vector3(30, 40, 0);

        // The gift hops on its own timer from the moment it is added, while the chest waits for
        // its call. The two waits are chosen so that both are in the air at the check.
        Play(1.3f);
        chest.StartAnimation();
        Play(1.38f);
        Assert.All([chest.Node, gift.Node], icon => Assert.True(icon.LocalPosition.Y > 55));

        chest.StopAnimation();
        // Disabling the component is the gift's only stop signal, so that alone has to bring the
        // icon back to rest.
        gift.IsEnabled = false;
        Play(0.5f);
        Assert.All([chest.Node, gift.Node], icon => Assert.Equal(rest, icon.LocalPosition));
    }

    [Fact]
    public void AMatchBurstFreezesWhileTheGameIsPausedAndThenGoesBackToItsPool()
    {
        var (burst, stars) = (Particles.InWorld("hit-sparkle"), Particles.InWorld("sparkles"));
        var template = burst.Node.With(stars.Node).With(new MatchEffect { partSys = burst, starSys = stars });
        var effect = Place(new GPoolManager()).Spawn(template)!.Require<MatchEffect>();
        Play(0.1f);

        effect.ReactOnState(GamePlayState.Play, GamePlayState.Pause);
        // These 2 s would be enough to end the burst, as the same wait after the pause shows.
        Play(2);
        Assert.True(effect.IsLive);

        effect.ReactOnState(GamePlayState.Pause, GamePlayState.Play);
        Play(2);
        Assert.False(effect.IsLive);
    }
}
