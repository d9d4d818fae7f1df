namespace Brimvale.Gameplay;

public sealed partial class GridBoxManager
{
    /// <summary>The boxes of the tutorial level that hold the first trio; the first is the one to tap.</summary>
    private static readonly int[] FirstTrioBoxes = [4, 0, 5];

    /// <summary>Lights up the first trio of the tutorial level and points its first step at one of the three.</summary>
    public void ShowTutorialGameplay()
    {
        var trio = Array.ConvertAll(FirstTrioBoxes, index => ListCasualBox[index].lsItems[0]);
        Array.ForEach(trio, item => item.SetLayerOverlay());

        var step = Tutorials.tutorialGroups[TutorialScript.FirstLevelGroup].tutorialSteps[0];
        step.ItemControllerTut = trio[0];
        step.transTargetBox = trio[0].box!.TopAnchor;
        step.transTargetTutorial = trio[0].objectItem.Node;
        step.OnEndEvent += OnStepEnded;

        void OnStepEnded()
        {
            Array.ForEach(trio, item => item.ResetLayerToDefault());
            EnableRaycastAllItems(false);
            step.OnEndEvent -= OnStepEnded;
        }
    }

    /// <summary>Lights up and returns the mini-booster that this level introduces, if it introduces one.</summary>
    public ItemController? ShowMiniBoosterTutorial()
    {
        if (MiniBooster.TaughtOn(CurLevel) is not { } id
            || ItemGenerator.itemsTracking.GetValueOrDefault(id) is not [var first, ..])
            return null;

        first.SetLayerOverlay();
        return first;
    }

    /// <summary>Sends one object into the tray, so that the undo button has something to undo.</summary>
    public void ShowTutorialUndo()
    {
        if (Node.Children[0].Get<Box>()?.GetItemAtIndex(0, 0) is not { } item)
            return;

        Tray.CheckToFillIntoTray(item);
        Tutorials.tutorialGroups[TutorialScript.UndoGroup].tutorialSteps[0].transTargetTutorial = item.Node;
    }

    /// <summary>Explains the locked box or else the single box, if the level has one that the player does not know yet.</summary>
    public void CheckShowTutorialBox()
    {
        if (!TutorialLockedBox.IsShowedTutLockedBox && ListLockedBox is [var locked, ..])
            Tutorials.ShowTutLockedBox(locked);
        else if (!TutorialSingleBox.IsShowedTutSingleBox && ListSingleBox is [var single, ..])
            Tutorials.ShowTutSingleBox(single);
    }
}
