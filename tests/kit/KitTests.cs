/*
 * Drives the kit's controls through simulated input and checks their layout, press animation and
 * events. Each test puts its nodes under the Root it gets from UiTest, then taps or feeds a button
 * and compares the state or the list of events heard. Events are gathered in order as strings, so
 * one comparison shows both what fired and what stayed silent.
 */
using Brimvale.Engine.Tests;

namespace Brimvale.Ui.Tests;

public sealed class KitTests : UiTest
{
    [Fact]
    public void ADialogGrowsRoundItsContentAndShieldsItsVeil()
    {
        var (veil, text, button) = (Kit.Veil(), Kit.Paragraph("Short"), Kit.Button("OK"));
        var panel = Kit.Dialog("Title", text, button);
        Root.With(veil, panel);
        var height = panel.Height;

        text.Text = "A text that is long enough to need a second line";

        // The paragraph goes from one line to two, so half its new height is the added line, and
        // the panel must grow by just that.
        Assert.Equal(height + text.Height / 2, panel.Height);
        // The text lies over the veil, so a null target shows that a tap on the dialog's content
        // does not fall through to it.
        Assert.Null(UiPointer.TapTargetAt(text.ScreenRect.Center));
        Assert.All<UiNode>([button, panel.CloseButton], node => Assert.True(UiPointer.CanTap(node)));
    }

    [Fact]
    public void AButtonSinksUnderAPressAndRisesAgainWhileTimeIsStopped()
    {
        var button = Root.AddChild(Kit.Button("Play"));
        // With the scale at zero, the face can only move if its animation ignores game time.
        Time.Scale = 0;

        Input.FeedButton(Screen.Center, isDown: true);
        Step(10);
        Assert.True(button.Face.Scale.X < 1);

        Input.FeedButton(Screen.Center, isDown: false);
        Step(20);
        Assert.Equal(Vector3.One, button.Face.Scale);
    }

    [Fact]
    public void AStandInTakesTheTapWhileTheGreyedButtonBeneathAnswersThePress()
    {
        var button = Root.AddChild(Kit.Button("Profile"));
        var standIn = button.AddChild(Kit.StandIn(button));
        button.Interactable = false;
        List<string> heard = [];
        KitButton.AnyPressed += Heard;
        button.Clicked += () => heard.Add("button");
        standIn.Clicked += () => heard.Add("stand-in");

        try
        {
            Tap(Screen.Center);
        }
        finally
        {
            // AnyPressed is static, so a handler left behind would go on hearing the presses of
            // later tests.
            KitButton.AnyPressed -= Heard;
        }

        // The press is heard before the click, and the greyed button's own Clicked stays silent.
        Assert.Equal(["pressed Profile, greyed", "stand-in"], heard);
        Assert.Equal(Vector3.One, button.Face.Scale);

        void Heard(KitButton pressed) => heard.Add($"pressed {pressed.Name}, {(pressed.CanInteract ? "live" : "greyed")}");
    }

    [Fact]
    public void TabsAndSwitchesReportOnlyThePlayersChanges()
    {
        var (tabs, toggle) = (Kit.Tabs("World", "Country"), Kit.Switch());
        List<string> heard = [];
        tabs.Changed += index => heard.Add($"tab {index}");
        toggle.Changed += isOn => heard.Add($"switch {isOn}");
        Root.AddChild(Kit.Column(Theme.Gap, tabs, toggle));

        // Set from code, this must raise nothing. It also leaves the switch on, so the later tap
        // reports False.
        toggle.IsOn = true;
        // The first tab is already chosen, so tapping it is no change and only the second one
        // reports.
        foreach (var node in new UiNode[] { tabs.Tabs[0], tabs.Tabs[1], toggle })
            Tap(node.ScreenRect.Center);

        Assert.Equal(["tab 1", "switch False"], heard);
    }

    [Fact]
    public void ADropdownOpensAtItsChoiceEvenFromInsideAMask()
    {
        var dropdown = Kit.Dropdown([.. Enumerable.Range(0, 180).Select(number => $"Option {number}")]);
        Root.AddChild(Box(700, 120).Clipped().With(dropdown));
        dropdown.Value = 100;

        Tap(Screen.Center);
        // Single throws unless exactly one such label is shown. Nothing scrolls here, so the list
        // must have opened near option 100, outside the 120-high clipped box.
        Tap(Canvas.ShownNodes().OfType<Label>().Single(label => label.Text == "Option 101").ScreenRect.Center);
        Assert.Equal((101, "Option 101", false), (dropdown.Value, dropdown.Label.Text, dropdown.IsOpen));

        Tap(Screen.Center);
        // A tap near the corner, away from the list, closes it and keeps the choice.
        Tap(new Vector2(10));
        Assert.Equal((101, false), (dropdown.Value, dropdown.IsOpen));
    }
}
