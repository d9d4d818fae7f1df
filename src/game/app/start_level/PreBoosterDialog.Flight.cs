/*
 * Animates a bought booster pack from the middle of the overlay into its slot. StartAnimation
 * creates up to three icons, starts one overlapping tween sequence for each, and lets every
 * landing raise the slot's number. IsPackFlying is set at the start and cleared by the last
 * landing; the dialog's close button and further purchases wait for it. The derived dialog
 * supplies that flag and the two events raised on the way.
 */
namespace Brimvale.App;

public abstract partial class PreBoosterDialog
{
    private const float IconStagger = 0.2f;
    private const float ShownScale = 1.5f;
    private const float LandingScale = 1.1f;
    private const float HitPunch = 0.1f;

    /// <summary>
    /// Its length also caps the number of icons: a pack of 2 flies two, at 0 and 40, and a pack of
    /// 5 flies three.
    /// </summary>
    private static readonly float[] IconOffsets = [0, 40, -40];

    /// <summary>Flies a pack that was just bought into its slot, whose number counts up as the icons land.</summary>
    public void StartAnimation(DialogBuyBoosterConfirm.BuyData purchase)
    {
        // Leaving here for an empty pack also guarantees at least one icon below, and so a last
        // landing that clears IsPackFlying.
        if (Boosters.SlotOf(purchase.booster) is not { } slot || purchase.amount <= 0)
            return;

        IsPackFlying = true;
        slot.UpdateAmount("0");

        // ToList creates the icons once. Left lazy, the query would build new ones each time it
        // was read.
        var icons = IconOffsets.Take(purchase.amount).Select(x => CreateIcon(purchase, x)).ToList();
        foreach (var (i, icon) in icons.Index())
        {
            var isLast = i == icons.Count - 1;
            Fly(icon, i, icons.ElementAtOrDefault(i + 1), slot.Node.Position).OnComplete(() =>
            {
                // The last icon jumps to the full amount, so a pack of 5 counts 1, 2, 5 and a pack
                // of 2 counts 1, 2.
                Land(slot, count: isLast ? purchase.amount : i + 1);
                icon.Destroy();
                IsPackFlying = !isLast;
            });
        }
    }

    protected abstract void RaiseBoosterAppear();

    protected abstract void RaiseBoosterHit();

    private UiNode CreateIcon(DialogBuyBoosterConfirm.BuyData purchase, float x)
    {
        var display = IconRewardDisplayController.Create();
        var sprite = BoosterDataSO.Ins.GetSprite(purchase.booster);
        display.SetData(sprite, purchase.amount, isMinute: false, centerNormalAmount: false, useRibbon: true, showAmount: true);

        // Each icon lies behind the one before it.
        var icon = Boosters.Overlay.AddChild((UiNode)display.Node).At(x, 0).Inactive();
        icon.MoveToFirst();
        // Starts invisible at zero size, from which Fly scales and fades it in.
        icon.SetScale(0);
        icon.Group.Alpha = 0;
        return icon;
    }

    private Sequence Fly(UiNode icon, int index, UiNode? next, Vector3 destination)
    {
        // Both the start and the rest grow with the index, so the icons land in order, 0.3 seconds
        // apart: at 1.26, 1.56 and 1.86 seconds.
        var (appearAt, rest) = (index * IconStagger, index / 10f + 0.29f);
        var flight = Tween.Sequence().Unscaled().For(this)
            .AppendInterval(appearAt)
            .AppendCallback(() =>
            {
                RaiseBoosterAppear();
                icon.IsActive = true;
            })
            .AppendInterval(0.3f)
            .Append(icon.TweenScale(ShownScale, 0.2f))
            .Join(icon.Group.TweenFade(1, 0.2f))
            .AppendInterval(rest)
            .AppendCallback(() => next?.Group.TweenFade(1, 0.4f).Unscaled())
            .Append(icon.TweenAnchored(new Vector2(0, 50), 0.07f))
            .Append(icon.TweenMove(destination, 0.4f).Ease(Ease.InQuad));

        // Placed by absolute time, so the swelling overlaps the steps above without lengthening
        // the sequence. For the first icon it starts at 0.6 seconds, begins to shrink at 0.73 and
        // ends at 0.93, while the move to the slot runs from 0.86 to 1.26.
        var swellAt = appearAt + rest + 0.31f;
        return flight
            .Insert(swellAt, icon.TweenScale(ShownScale, 0.26f))
            .Insert(swellAt + 0.13f, icon.TweenScale(LandingScale, 0.2f));
    }

    private void Land(BoosterUIItem slot, int count)
    {
        slot.UpdateAmount($"{count}");
        slot.imgGlow.IsActive = true;
        // The glow lasts as long as the punch, 0.1 seconds in unscaled time.
        slot.Node.PunchScale(HitPunch, 0.1f).Unscaled().OnEnd(() => slot.imgGlow.IsActive = false);

        // The sparkle needs a live node to burst on; the number and the event do not depend on it.
        if (slot.Node is UiNode { IsLive: true } target)
            UiParticles.Burst("hit-sparkle", target);

        RaiseBoosterHit();
    }
}
