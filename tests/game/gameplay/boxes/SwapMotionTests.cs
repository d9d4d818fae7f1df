using Brimvale.Gameplay;

namespace Brimvale.Game.Tests;

/// <summary>A toy that a booster swaps for another hands over its holder, and none of its motion.</summary>
public sealed class SwapMotionTests : EngineTest
{
    private static readonly GameItemData Duck = new(0, new ItemData { UrlItem = "duck" });
    private static readonly GameItemData Robot = new(1, new ItemData { UrlItem = "robot" });

    [Fact]
    public void AToySwappedWhileItsStackStepsForwardStaysInTheBoxThatItIsThenMovedTo()
    {
        var stack = SingleBox.Create(3);
        stack.GenerateItems(new DealtBox(EBox.SingleBox, default, 1, [[Duck], [Duck], [Duck]]));
        var shelf = CasualBox.Create(3);
        shelf.GenerateItems(new DealtBox(EBox.CasualBox, default, 3, [[Robot, Robot, Robot]]));

        // The front toy leaves, and the stack steps forward for half a second.
        var front = stack.GetItemAtIndex(0, 0)!;
        stack.RemoveItem(front);
        stack.CheckPushUpAllItemsAtLineBehind(front.gridPosition);

        // In the meantime the crystal ball gives the new front another type, and then moves it into a free cell of the shelf.
        var swapped = stack.SwapItemWithType(Robot, stack.GetItemAtIndex(0, 0)!)!;
        var cell = new GridPosition(0, 2);
        var leaving = shelf.GetItemAtIndex(cell)!;
        shelf.RemoveItem(leaving);
        leaving.Node.DestroyNow();
        stack.RemoveItem(swapped);
        swapped.PlaceInBox(shelf, cell);
        Play(1);

        Assert.Equal(shelf.holderItem, swapped.objectItem.Node.Parent);
        Assert.True(
            Vector3.Distance(shelf.GetItemPositionAt(cell), swapped.objectItem.Node.LocalPosition) < 1e-4f,
            $"{swapped.objectItem.Node.LocalPosition} is not {shelf.GetItemPositionAt(cell)}");
    }
}
