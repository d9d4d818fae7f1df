/*
 * Builds the heart-selling layout once and leaves its behaviour to whoever holds the panel. The
 * constructor creates the offers, the price and the heart count with empty texts; ShowOffers and
 * ShowHearts fill them, so both must be called before the panel reads properly. No click is
 * handled here and nothing switches between the advert and offline buttons, so the holder does
 * both through the exposed properties.
 */
namespace Brimvale.App;

/// <summary>The look that all screens which sell hearts share: the count, the countdown and the two offers.</summary>
public sealed class LivesPanel : UiNode
{
    private readonly Picture heart = Kit.Icon("heart", 330);
    private readonly Label count = Kit.Text("", Tone.Danger.Text(Theme.Cheer.Size));
    private readonly Counter countdown = Kit.Timer(width: 340, height: 88);
    private readonly Reward coinOffer = Kit.Reward("heart", "", 170);
    private readonly Reward advertOffer = Kit.Reward("heart", "", 170);

    public LivesPanel(string name, string title)
        : base(name)
    {
        CoinButton = OfferButton("", Tone.Go).WithPrice("").Named("Buy");
        AdvertButton = OfferButton("Free", Tone.Magic).WithVideo();
        // Shares a well with AdvertButton and starts inactive; whoever activates it should hide
        // the other.
        OfflineButton = OfferButton("Free", Tone.Locked).WithIcon("offline").Named("Offline").Inactive();

        Frame = Kit.Dialog(
            title,
            Kit.Box(Theme.PanelContentWidth, 330, Kit.Rays(560).Tinted(Tone.Gold.Body), heart.With(count.At(0, 14))),
            Kit.Row(64, Kit.Text("Next life in", Theme.Subheading), countdown),
            Kit.Row(Theme.CardGap, Kit.Well(coinOffer, CoinButton), Kit.Well(advertOffer, AdvertButton, OfflineButton)));
        // Instruction and Coins come from property initialisers, which run before the constructor
        // body, so both exist when they are placed.
        Frame.With(Instruction.Area.At(Anchor.Bottom, 0, 300));

        this.Fill().With(Frame, Coins.Area.At(Anchor.TopRight, -215, -98));
    }

    public DialogPanel Frame { get; }

    public TextButton CoinButton { get; }

    public TextButton AdvertButton { get; }

    /// <summary>Stands in for the advert button while there is no connection.</summary>
    public TextButton OfflineButton { get; }

    public FloatingMessage Instruction { get; } = FloatingMessage.Create("No internet connection!");

    public CoinDisplayController Coins { get; } = CoinDisplayController.Create();

    public void ShowOffers(int heartsForCoins, int price, int heartsForAdvert)
    {
        (coinOffer.Label.Text, advertOffer.Label.Text) = ($"+{heartsForCoins}", $"+{heartsForAdvert}");
        CoinButton.Price.Text = price.ToNumberFormat();
    }

    /// <summary>
    /// The time is shown exactly as given, so the caller formats it and calls again whenever it
    /// changes.
    /// </summary>
    public void ShowHearts(int hearts, string timeToNext) => (count.Text, countdown.Text) = ($"{hearts}", timeToNext);

    private static TextButton OfferButton(string text, Tone tone) => Kit.Button(text, tone, ButtonSize.Medium).Wide(330);
}
