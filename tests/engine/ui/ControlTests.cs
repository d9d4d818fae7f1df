/*
 * Plays taps, drags, wheel turns and typing through the input feed and checks how the controls
 * respond. The helpers of the base class step the engine as they feed it, so a control has reacted
 * by the time they return. Buttons from CountingButton share one click counter, which also shows
 * when a press was taken over by something else.
 */
namespace Brimvale.Engine.Tests;

public sealed class ControlTests : UiTest
{
    private int clicks;

    /// <summary>
    /// The test picks these names apart, and every name containing "veil" turns the veil on, so
    /// renaming a row changes its setup.
    /// </summary>
    public static TheoryData<string, int> Obstacles => new()
    {
        { "none", 1 },
        { "disabled", 0 },
        { "disabled group", 0 },
        { "veil", 0 },
        { "veil that lets taps through", 1 },
        { "hole in a veil", 1 },
        { "masked out", 0 },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void OnlyAReachableEnabledButtonAnswers(string obstacle, int expected)
    {
        var button = CountingButton();
        var holder = Root.AddChild(Box(10, 10).With(button));
        button.Interactable = obstacle != "disabled";
        holder.Group.Interactable = obstacle != "disabled group";
        holder.ClipsChildren = obstacle == "masked out";

        var veil = Root.AddChild(new HoleMask { IsActive = obstacle.Contains("veil") }.Fill().Blocking());
        veil.Group.BlocksTaps = obstacle != "veil that lets taps through";
        veil.Target = obstacle == "hole in a veil" ? button : null;

        // The tap is 30 from the centre: on the button, which reaches 100, but outside its holder,
        // which reaches only 5. That makes clipping by the holder matter.
        Tap(Screen.Center + new Vector2(30));

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void APressThatEndsElsewhereIsNoClick()
    {
        Root.AddChild(CountingButton());

        // The button reaches 100 from the centre, so a release at 300 is well outside it.
        Drag(Screen.Center, Screen.Center + new Vector2(300));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ADragOnARowFlingsItsListAndTheListSettlesAtItsEnd()
    {
        var list = Root.AddChild(new ScrollView(new Column().With(CountingButton().Tall(1000))).Sized(400, 600));

        Drag(Screen.Center, Screen.Center + new Vector2(0, 200));
        // The list has followed the pointer for 200, and the fling may already have added a
        // little.
        Assert.InRange(list.Offset.Y, 200, 230);

        Step(120);
        // Content 1000 tall in a view of 600 can scroll 400, and a vertical position of 0 means
        // the end. The press began on a button, but the drag took it over, so no click counts.
        Assert.Equal((0, 400, 0), (clicks, list.Offset.Y, list.VerticalPosition));

        Input.FeedWheel(1);
        Step();
        Assert.Equal(400 - list.WheelStep, list.Offset.Y);
    }

    [Fact]
    public void NestedViewsSplitDragsByDirection()
    {
        // Without inertia the offsets stay exactly where the drags leave them.
        var inner = new ScrollView(Box(2000, 0), Axis.Horizontal) { HasInertia = false }.Sized(400, 2000);
        var outer = Root.AddChild(new ScrollView(new Column().With(inner)) { HasInertia = false }.Sized(400, 600));

        // Each drag strays by 10 on the other axis. The view whose direction it mostly follows
        // takes it, and the stray part is dropped.
        Drag(Screen.Center, Screen.Center + new Vector2(-100, 10));
        Drag(Screen.Center, Screen.Center + new Vector2(10, 150));

        Assert.Equal((new Vector2(100, 0), new Vector2(0, 150)), (inner.Offset, outer.Offset));
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeSteps()
    {
        var slider = Root.AddChild(new Slider { Max = 4, WholeNumbers = true }.Sized(400, 50));

        // A point 110 right of the centre is 310 along a width of 400, about 3.1 of 4, which snaps
        // to 3.
        Drag(Screen.Center, Screen.Center + new Vector2(110, 0));

        Assert.Equal(3, slider.Value);
    }

    [Fact]
    public void AnInputEditsWholeCharactersWithinItsLimit()
    {
        var input = Root.AddChild(new TextInput(TextStyle.Default, 0) { Limit = 6 }.Sized(600, 100));
        string? submitted = null;
        input.Submitted += text => submitted = text;

        // Nothing has focus yet, so this text must not reach the input.
        Type("unheard");
        Tap(Screen.Center);
        // Left puts the caret before the c, and Backspace removes the whole emoji, though it is
        // two code units.
        Type("ab😀c", Key.Left, Key.Backspace);
        Assert.Equal("abc", input.Text);

        // The line break is pasted as a space, which makes five characters. The emoji would take
        // two more and pass the limit of 6, so the paste ends there, even though the 2 alone would
        // fit.
        Device.Clipboard.Text = "1\n😀2";
        Type("", Key.Paste);
        Assert.Equal("ab1 c", input.Text);

        // A tap at the left edge puts the caret in front, so the X comes first and fills the limit
        // exactly.
        Tap(input.ScreenRect.Min + new Vector2(1, 50));
        Type("X", Key.SelectAll, Key.Copy, Key.Enter);
        Assert.Equal(("Xab1 c", "Xab1 c", false), (submitted, Device.Clipboard.Text, input.IsFocused));
    }

    private Button CountingButton()
    {
        var button = new Button().Sized(200);
        button.Clicked += () => clicks++;
        return button;
    }
}
