namespace Brimvale.Services;

/// <summary>Announces an interstitial with a bar that fills in a second.</summary>
public sealed class StateAdbreak(ProgressBar fill) : GamePopup
{
    private const float FillSeconds = 1;

    /// <summary>Runs when the advert is over, whether or not there was one.</summary>
    public static Action? callback { get; set; }

    public static StateAdbreak Create()
    {
        var fill = Kit.Bar(Tone.Go);
        var (veil, panel) = (Kit.Veil(), Kit.Dialog("Ad break", Kit.Icon("play-video", 260), fill).WithoutClose());
        return Kit.Layer("AdBreak", veil, panel).Add(new StateAdbreak(fill) { moveablePanel = panel, background = veil });
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        fill.KillTweens();
        fill.Value = 0;
        Tween.Value(0, 1, FillSeconds, value => fill.Value = value).Delay(DurationIn).For(fill).OnComplete(ShowAdvert);
        base.OnEnter(isAnim, isSlide);
    }

    private void ShowAdvert()
    {
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
        AdsManager.I.ShowInterstitial(_ => callback?.Invoke(), "Adbreak", showLoading: false);
    }
}
