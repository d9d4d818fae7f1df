/*
 * Follows a dialog through showing, hiding and being shown again, using a bare sample with one
 * button. The manager is created with a single template and its node joins the scene before a test
 * asks for a dialog. Play lets the animations run, and whether the button can be tapped tells if
 * the dialog is open for answers.
 */
using Brimvale.App;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

public sealed class DialogTests : EngineTest
{
    private readonly DialogManager dialogs;

    public DialogTests()
    {
        dialogs = DialogManager.Create(new Dictionary<Type, Func<UIDialogBase>>([DialogManager.Template(Sample.Create)]));
        Scenes.Active.Add(dialogs.Node);
    }

    [Fact]
    public void FetchingADialogDoesNotHoldUpTheLevel()
    {
        // Fetching creates the dialog without showing it, and a later show has to bring up this
        // same instance.
        var dialog = DialogManager.Get<Sample>();

        Assert.False(dialogs.IsAnyDialogShowing());
        Assert.Same(dialog, dialogs.ShowDialog<Sample>());
        Assert.True(dialogs.IsAnyDialogShowing());
    }

    [Fact]
    public void ADialogAnswersOnlyBetweenItsAnimationsEvenWhileTimeIsFrozen()
    {
        Time.Scale = 0;
        var dialog = dialogs.ShowDialog<Sample>()!;
        // Halfway through, the opening animation still blocks taps. It runs although the time
        // scale is 0, so a dialog can open over a paused game.
        Play(0.25f);
        Assert.False(UiPointer.CanTap(dialog.Content));

        Play(0.25f);
        Assert.True(UiPointer.CanTap(dialog.Content));

        dialogs.HideDialog<Sample>();
        // Taps are refused from the moment hiding begins, not from its end.
        Assert.False(UiPointer.CanTap(dialog.Content));

        Play(0.2f);
        Assert.False(dialogs.IsAnyDialogShowing());
        Assert.Null(UiPointer.NodeAt(Screen.Center));
    }

    [Fact]
    public void TheNextStepOfAChainRunsOnceHoweverOftenTheDialogIsHidden()
    {
        var steps = 0;
        var dialog = DialogManager.Get<Sample>();
        dialog.ShowThen(() => steps++);
        dialog.Hide();
        // The second hide comes while the first is still under way, and the later round has no
        // next step, so the count must stay at 1.
        dialog.Hide();
        Play(0.5f);

        dialog.Show();
        dialog.Hide();
        Play(0.5f);

        Assert.Equal(1, steps);
    }

    [Fact]
    public void ADialogThatIsShownWhileItHidesComesBack()
    {
        var dialog = dialogs.ShowDialog<Sample>()!;
        Play(0.5f);
        dialogs.HideDialog<Sample>();
        // This lets the hiding begin without finishing, so the second show has to take over from
        // it and bring back full alpha and scale.
        Play();
        dialogs.ShowDialog<Sample>();
        Play(0.5f);

        Assert.True(UiPointer.CanTap(dialog.Content));
        Assert.Equal((1, Vector3.One), (dialog.canvasGroup.Alpha, dialog.Content.Scale));
    }

    private sealed class Sample : UIDialogBase
    {
        public static Sample Create()
        {
            var button = Kit.Button("OK");
            // The component goes on the layer, with the button as its content, so the button is
            // what the taps are tested on.
            return Kit.Layer("Sample", button).Add(new Sample { Content = button });
        }
    }
}
