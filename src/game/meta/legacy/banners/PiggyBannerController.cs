/*
 * Show fills the bar with the bank's share of its maximum, and Anim drains it before the strip
 * leaves.
 */
namespace Brimvale.Meta;

/// <summary>Advertises the piggy bank, once it holds enough to be bought.</summary>
public sealed class PiggyBannerController(UiNode strip, ProgressBar progress) : BannerController
{
    public override UiNode RectTransform => strip;

    protected override bool IsDue => FirebaseRemoteConfigMgr.piggyBanner && PiggyBankController.CanBuy();

    public static PiggyBannerController Create()
    {
        var bar = Kit.Bar(Tone.Gold).Wide(620);
        var strip = Strip("piggy-bank", "Piggy Bank", bar);
        return Holder("PiggyBanner", strip).Add(new PiggyBannerController(strip, bar));
    }

    public override void Show()
    {
        progress.Value = (float)PiggyBankController.GetPiggybankProgress() / PiggyBankController.MAX;
        base.Show();
    }

    /// <summary>
    /// The coins are worked out from the bar while the sequence is being built, not after the
    /// drain: a bar at 0.5 gives half of MAX.
    /// </summary>
    public override void Anim() => SlideAway(
        Tween.Sequence().Append(progress.TweenValue(0, 0.3f)).AppendInterval(0.2f),
        Maths.RoundToInt(progress.Value * PiggyBankController.MAX));
}
