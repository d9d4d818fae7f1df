namespace Brimvale.Gameplay;

public sealed partial class GridBoxManager
{
    public const float ITEM_SHUFFLE_DURATION_SCALE_IN = 0.1f;

    private const float ShuffleLockSeconds = 0.7666666f;
    private const float ShuffleLandingSeconds = 0.2166666f;
    private const float ClearBarStepSeconds = 0.15f;
    private const int FewBoxes = 3;

    /// <summary>The list itself, shuffled, when it holds more than a few boxes; otherwise none.</summary>
    public static List<Box> CheckNumberBoxCanReturn(List<Box> boxes) => boxes.Count > FewBoxes ? Shuffled(boxes) : [];

    /// <summary>Deals the kinds of all objects in the boxes anew.</summary>
    public void UseShuffleItem()
    {
        Tween.After(ShuffleLockSeconds, () => uiGameplay.ListenBoosterUsageCompleted(EBooster.Shuffle))
            .Unscaled()
            .For(uiGameplay);
        Run(Shuffle());
    }

    /// <summary>Sends the newest objects of the tray back into boxes, and then lets the level go on.</summary>
    public void ClearBarWithAmount(int amount) => Run(ClearBarFunction(amount));

    public IEnumerator<Wait> ClearBarFunction(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            BoosterUndo.Use(ClearBarStepSeconds);
            yield return Wait.Seconds(ClearBarStepSeconds);
        }

        GameStateManager.state = EGameState.Playing;
    }

    /// <summary>Sends the first object of a type into the tray, wherever it lies.</summary>
    public void FindObjectInBox(int id)
    {
        if (gridBox.ListBox1D.Select(box => box.FindObjectInBox(id)).FirstOrDefault(found => found is not null) is not { } item)
            return;

        item.PlayFindObjectAnimation();
        item.EnableMeshRenderer();
        Tray.CheckToFillIntoTray(item);
    }

    /// <summary>The casual boxes, topped up with the single and then the opened ones while there are only a few.</summary>
    public List<Box> GetListBoxVisibleOnScreen()
    {
        List<Box> boxes = [.. ListCasualBox];
        if (boxes.Count <= FewBoxes)
            boxes.AddRange(ListSingleBox);
        if (boxes.Count <= FewBoxes)
            boxes.AddRange(ListLockedBox.Where(box => box.isUnlocked));

        return Shuffled(boxes);
    }

    private static List<T> Shuffled<T>(List<T> list)
    {
        ListExt.Shuffle(list);
        return list;
    }

    private IEnumerator<Wait> Shuffle()
    {
        IsReserved = true;
        yield return Wait.NextFrame;

        gridBox.ListItem.ForEach(item => item.Shrink(ITEM_SHUFFLE_DURATION_SCALE_IN));
        yield return Wait.Seconds(ITEM_SHUFFLE_DURATION_SCALE_IN);

        var items = ListCasualBox.Concat(ListLockedBox).SelectMany(box => box.lsItems).ToList();
        var kinds = Shuffled(items.ConvertAll(item => item.gameItemData));
        foreach (var (item, kind) in items.Zip(kinds))
            item.box!.SwapItemWithType(kind, item)?.PlayShuffleAnimation();

        ListSingleBox.ForEach(box => box.ShuffleItemsInBox());
        IsReserved = false;
        yield return Wait.Seconds(ShuffleLandingSeconds);

        AudioManager.Play(SoundDefines.DropObjectOnTray);
    }
}
