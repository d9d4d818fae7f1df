/*
 * Drives the social widgets inside a live scene and checks state that outlasts one call: the
 * canvas behind the pop-ups, the pooled rows of a list and the stored dismissal of a notification
 * dot. Frames pass only through Play, so a test steps them where its result depends on time.
 */
using Brimvale.SocialUi;

namespace Brimvale.Game.Tests;

public sealed class SocialWidgetTests : EngineTest
{
    [Fact]
    public void APopUpThatOpensAsAnotherClosesKeepsTheCanvasOn()
    {
        var popUps = SocialPopUpManager.Create();
        Scenes.Active.Add(popUps.Node);

        popUps.ShowPopUp(SocialPopUpType.NoConnection);
        popUps.HidePopUp(SocialPopUpType.NoConnection);
        popUps.ShowPopUp(SocialPopUpType.PurchaseCancelled);
        Play(0.5f);
        Assert.True(popUps.Canvas.IsEnabled);

        popUps.HidePopUp(SocialPopUpType.PurchaseCancelled);
        Play(0.1f);
        Assert.False(popUps.Canvas.IsEnabled);
    }

    [Fact]
    public void AListKeepsItsChildrenInOrderAndReusesItsRows()
    {
        var container = Scenes.Active.Add(new Column());
        var list = container.Add(
            new UIListViewCustom { Container = container, Templates = [new UiNode().Add(new UIListViewItem { ID = 3 })] });
        var (first, second, third) = (list.addItem(null, 3)!, list.addItem(null, 3)!, list.addItem(null, 3)!);
        Assert.Null(list.addItem(null, id: 4));

        // Positions outside the list are clamped. From first, second, third, -1 gives third,
        // first, second, and 99 then gives third, second, first.
        list.reOrder(third, -1);
        list.reOrder(first, 99);
        Assert.Equal([third.Node, second.Node, first.Node], container.Children);

        list.clearFrom(1);
        Assert.Same(first, list.addItem(null, 3));
        Assert.Equal([third.Node, first.Node], container.Children);
    }

    [Fact]
    public void ADotShowsWhileItsTriggerHoldsAndItsKindIsNotDismissed()
    {
        const NotificationDot.NotificationType kind = NotificationDot.NotificationType.SocialTeam;
        var dot = Place(new NotificationDot { NotificationKey = kind });
        var twin = Place(new NotificationDot { NotificationKey = kind });

        twin.AdditiveTriggerFunc = () => false;
        Assert.Equal((true, false), (dot.Node.IsActive, twin.Node.IsActive));

        // The dismissal is stored per kind, so dismissing through the twin hides the other dot
        // too. Lifting it brings back only the dot whose trigger holds.
        twin.SetNotificationStatus(false);
        Assert.Equal((false, 1), (dot.Node.IsActive, Prefs.GetInt("NotificationCenter_SocialTeam")));

        NotificationDot.SetNotificationStatus(kind, true);
        Assert.Equal((true, false), (dot.Node.IsActive, twin.Node.IsActive));
    }
}
