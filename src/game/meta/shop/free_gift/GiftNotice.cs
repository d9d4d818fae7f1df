namespace Brimvale.Meta;

/// <summary>
/// A few words on a card that floats up from the gift and fades. The card keeps them readable over the shop's others.
/// </summary>
public sealed class GiftNotice(UiNode card, Picture icon, Label label) : Component
{
    private const float Rise = 50.5f;
    private const float RiseTime = 1;
    private const float FadeDelay = 0.7f;
    private const float FadeTime = 0.3f;

    public static GiftNotice Create()
    {
        var label = Kit.Text("", Theme.Subheading);
        var icon = Kit.Icon("gift", 120);
        var card = Kit.Card(CardStyle.Gold, Kit.Row(Theme.CardGap, icon, label)).Inactive();
        return Kit.Box(0, 0, card).Named("GiftNotice").Add(new GiftNotice(card, icon, label));
    }

    public void Play(string sprite, string text)
    {
        Tween.KillAll(this);
        icon.Sprite = Sprites.Get(sprite);
        (label.Text, card.IsActive, card.AnchoredPosition, card.Group.Alpha) = (text, true, Vector2.Zero, 1);

        Tween.Sequence()
            .Append(card.TweenAnchoredY(Rise, RiseTime))
            .Insert(FadeDelay, card.Group.TweenFade(0, FadeTime))
            .Unscaled()
            .For(this)
            .OnComplete(() => card.IsActive = false);
    }
}
