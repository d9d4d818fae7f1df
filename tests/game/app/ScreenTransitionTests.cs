/*
 * Tests the order of callbacks around the screen cover: Show reports when the screen is covered,
 * Hide when the cover is gone. Callbacks append to one shared list, so its order is what the tests
 * compare.
 */
using Brimvale.App;

namespace Brimvale.Game.Tests;

public sealed class ScreenTransitionTests : EngineTest
{
    private readonly ScreenTransition transition = ScreenTransition.Create();
    private readonly List<string> heard = [];

    public ScreenTransitionTests() => Scenes.Active.Add(transition.Node);

    [Fact]
    public void It_calls_back_once_when_covered_and_stays_down_until_it_is_hidden()
    {
        // With game time stopped, the cover can only move if the transition runs on unscaled time.
        Time.Scale = 0;
        transition.Show(() => heard.Add($"covered {transition.Cover.Children[0] is UiNode { ScreenRect.Y: 0 }}"));
        Play(5);
        Assert.True(transition.Cover.IsLive);

        transition.Hide(() => heard.Add("first"));
        // A second Hide during the first must not be lost; both callbacks run, in the order of the
        // calls.
        transition.Hide(() => heard.Add("second"));
        Play(1);

        Assert.Equal(["covered True", "first", "second"], heard);
        Assert.False(transition.Cover.IsLive);
    }

    [Fact]
    public void Hiding_completes_at_once_without_a_cover_and_after_the_cover_when_asked_too_early()
    {
        transition.Hide(() => heard.Add("nothing to hide"));
        transition.Show(() => heard.Add("covered"));
        transition.Hide(() => heard.Add("hidden"));
        Play(2);

        Assert.Equal(["nothing to hide", "covered", "hidden"], heard);
    }
}
