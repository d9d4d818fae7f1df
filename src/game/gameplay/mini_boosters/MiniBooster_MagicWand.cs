/*
 * Removes a trio that BoosterLoupe picks. Activate hides the wand, locks the board, sends a copy
 * of the wand at each object through AnimMiniMagicWand, and after a fixed wait has TrayController
 * take the three out before it unlocks the board. The coroutine never asks whether the flights
 * have ended; the two agree only through the timing constants, which must therefore change
 * together.
 */
namespace Brimvale.Gameplay;

/// <summary>Splits in three and takes one trio out of the level.</summary>
public sealed class MiniBooster_MagicWand() : MiniBooster("mini-magicwand")
{
    private const float FanSeconds = 0.3f;
    private const float StaggerSeconds = 0.1f;
    private const float DiveSeconds = 0.7f;
    private const float FadeSeconds = 0.1f;
    /// <summary>
    /// Has to outlast the flights: the third copy strikes at 0.3 + 2 * 0.1 + 0.7 = 1.2 s.
    /// </summary>
    private const float TotalSeconds = 1.3f;
    private const float FanWidth = 1.5f;
    private const float FanDepth = -1;
    /// <summary>
    /// The first half turn takes 3 * 0.18 = 0.54 s, and each full turn after it 0.36 s.
    /// </summary>
    private const float HalfTurnSeconds = 0.18f;

    /// <summary>Turns a flyer round, slowly at first and then without end.</summary>
    public static void RotateMiniMagicWand(Node flyer) => flyer.TweenLocalRotate(Vector3.UnitY * 180, 3 * HalfTurnSeconds)
        .OnComplete(() => flyer.TweenSpin(Vector3.UnitY * 360, 2 * HalfTurnSeconds).Ease(Ease.Linear).Loops(Tween.Forever));

    public static void HandleAffectedItems(List<ItemController> items) =>
        Tween.After(1.49f, () => TrayController.Ins.MergeItemMiniMW(items[0], items[1], items[2])).Unscaled();

    protected override IEnumerator<Wait> Activate()
    {
        var (board, tray) = (GridBoxManager.Ins, TrayController.Ins);
        var trio = BoosterLoupe.UseMiniMagicWand(board.gridBox, out var isFound);
        Node.IsActive = false;
        // With no trio the wand is simply used up. Leaving before the board is locked means there
        // is nothing to unlock.
        if (!isFound)
            yield break;

        board.IsReserved = true;
        board.EnableRaycastAllItems(false);
        board.SetControlUIGamePlay(false);
        // Once the boxes hold nothing but mini-boosters and this trio, the clock need not run on
        // during the flight.
        if (board.gridBox.ListItem.TrueForAll(item => item is MiniBooster || trio.Contains(item)))
            TimerGameplay.PauseTimer();

        var flyers = trio.ConvertAll(_ => CreateFlyer());
        yield return Wait.NextFrame;

        foreach (var (index, item) in trio.Index())
            AnimMiniMagicWand(flyers[index], item, index);

        yield return Wait.Seconds(TotalSeconds);
        yield return Wait.NextFrame;

        // The objects keep their boxes and slots until this call. ClearTube then hides them at
        // once, even the third, whose fade would last until about 1.4 s.
        tray.MergeItemMiniMW(trio[0], trio[1], trio[2]);
        trio.ForEach(tray.ClearTube);
        yield return Wait.NextFrame;

        board.IsReserved = false;
        board.OnMatched();
        board.EnableRaycastAllItems(true);
        board.SetControlUIGamePlay(true);
    }

    /// <summary>Fans out to the right, the middle or the left, and then dives on its object.</summary>
    private static void AnimMiniMagicWand(Node flyer, ItemController target, int index)
    {
        // The sideways offset is 1.5, 0 and -1.5 for indexes 0, 1 and 2.
        var (start, side) = (flyer.Position, (1 - index) * FanWidth);
        var strike = target.Node.Position - Vector3.UnitZ * 0.4f;

        Tween.Sequence().For(flyer)
            .AppendCallback(() => AudioManager.Play(SoundDefines.MoveToPath1))
            .Append(flyer.TweenPath([new(start.X + side, start.Y - 1, FanDepth)], FanSeconds))
            .AppendInterval(index * StaggerSeconds)
            .AppendCallback(() => AudioManager.Play(SoundDefines.MoveToPath2))
            .Append(flyer.TweenPath([new(side, start.Y + 0.5f, FanDepth), strike], DiveSeconds).Ease(Ease.InQuad))
            .OnComplete(() =>
            {
                AudioManager.Play(SoundDefines.HitMiniToObject);
                flyer.Destroy();
                target.objectItem.PlayEffectExplosion();
                target.Fade(FadeSeconds).Delay(FadeSeconds).OnComplete(() => target.Node.IsActive = false);
            });
    }
}
