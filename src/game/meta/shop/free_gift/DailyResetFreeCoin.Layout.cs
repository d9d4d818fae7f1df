/*
 * Builds the free gift's card and hands its pieces to the component that runs it. The claim,
 * advert, offline and timer controls stand in the same row at one width, because ShowOnly later
 * leaves just one of the four active in that place.
 */
namespace Brimvale.Meta;

public sealed partial class DailyResetFreeCoin
{
    private const float ControlWidth = 300;

    public static DailyResetFreeCoin Create()
    {
        var icon = Kit.Icon("gift", 116).With(new Gleam(), new JumpAndDropEffect(jumpDistance: 22));
        var instruction = Kit.Text("A surprise every day!", Theme.Small);
        // Sits on the advert button, so it shows and hides with that button.
        var usesLeft = Kit.Badge("", 58).At(Anchor.TopRight, -14, -10);
        var free = Kit.Button("Claim", Tone.Gift, ButtonSize.Small).Wide(ControlWidth).Inactive();
        var advert = Kit.Button("Watch", Tone.Magic, ButtonSize.Small).WithVideo().Wide(ControlWidth).With(usesLeft).Inactive();
        // The one control not made inactive, so it is what the card shows until Setup picks
        // another.
        var offline = Kit.Button("Offline", Tone.Locked, ButtonSize.Small).Wide(ControlWidth);
        var timer = Kit.Pill("", 84).Wide(ControlWidth).Inactive();

        var perch = Kit.Box(icon.Width, icon.Height, icon);
        var words = Kit.Column(0, Kit.Text("Free gift", Theme.Heading), instruction).Aligned(Anchor.Left);
        var card = Kit.ListRow(CardStyle.Blue, perch, words, Kit.Spacer(), free, advert, offline, timer).Named("FreeGift");

        return card.Add(new DailyResetFreeCoin
        {
            maxCount = ShopSettings.Ins.maxCount,
            hourToReset = ShopSettings.Ins.hourToReset,
            timerUpdater = timer.Label.Add(new TimerUpdater()),
            GiftIcon = icon,
            instruction = instruction,
            timerParent = timer,
            buttonByFree = free,
            buttonByAds = advert,
            FakeButton = offline,
            UsesLeft = usesLeft.Label,
        });
    }
}
