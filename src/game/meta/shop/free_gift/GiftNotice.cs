namespace Brimvale.Meta;

/// <summary>
/// A few words on a card that floats up from the gift and fades. The card keeps them readable over the shop's others.
/// </summary>
public sealed class GiftNotice(UiNode card, Label label) : Component
{
    private const float Rise = 50.5f;
    private const float RiseTime = 1;
    private const float FadeDelay = 0.7f;
    private const float FadeTime = 0.3f;

    public static GiftNotice Create()
    {
        var label = Kit.Text("", Theme.Subheading);
        var card = Kit.Card(CardStyle.Gold, label).Inactive();
        return Kit.Box(0, 0, card).Named("GiftNotice").Add(new GiftNotice(card, label));
    }

    public void Play(string text)
    {
        Tween.KillAll(this);
        (label.Text, card.IsActive, card.AnchoredPosition, card.Group.Alpha) = (text, true, Vector2.Zero, 1);

        Tween.Sequence()
            .Append(card.TweenAnchoredY(Rise, RiseTime))
            .Insert(FadeDelay, card.Group.TweenFade(0, FadeTime))
            .Unscaled()
            .For(this)
            .OnComplete(() => card.IsActive = false);
    }
}
