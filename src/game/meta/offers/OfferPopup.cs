namespace Brimvale.Meta;

/// <summary>A popup that offers one product. The banner advert makes way for it.</summary>
public abstract class OfferPopup : GamePopup
{
    protected override float _bgFadeAlpha => 255;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        AudioManager.Play(SoundDefines.PopupHome);
        canvasGroup?.Alpha = 1;
        base.OnEnter(isAnim, isSlide);
        AdsManager.I.HideBanner();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        AdsManager.I.ShowBanner();
    }

    public void OnCloseClicked()
    {
        StateSetting.OnClose?.Invoke();
        PopupManager.I.ClosePopup(ID, registerBannerAction: false);
    }

    /// <summary>A dialog that shows a product's bundle, with a line of persuasion above its price.</summary>
    protected static DialogPanel Compose(
        string productId, string title, string sprite, string pitch, UiNode note, Action<string> sell)
    {
        var window = Kit.Card(CardStyle.Window, BundleViews.Prize(productId, sprite, Theme.PanelContentWidth - 24, 480));
        var panel = Kit.Dialog(
            title,
            window.With(note.At(Anchor.Top, 0, -6)),
            BundleViews.Items(productId, iconSize: 150, gap: 44),
            Kit.Paragraph(pitch, Theme.Subheading),
            BuyButton.Create(productId, ButtonSize.Big, sell));

        return panel.Named(productId);
    }
}
