/*
 * Builds the banner for win streak bounties. Create lays a locked row and an unlocked bar over the
 * same card, sets a tutorial overlay beside the card, and hands the nodes to the component through
 * its properties. AddStages hangs the bags on Bar, so it can run only once that is set.
 */
namespace Brimvale.Meta;

public sealed partial class ValeBountiesBannerUI
{
    private const float Width = 960;
    private const float Height = 330;
    private const float BarWidth = 660;
    private const float BarHeight = 56;
    private const float LargestBag = 164;

    public static ValeBountiesBannerUI Create()
    {
        var notch = Picture.Solid(Theme.Cream.WithAlpha(0.6f)).Sized(5, 0.5f * BarHeight).At(Anchor.Right);
        // Has no width, at the left end of the bar; the notch hangs at its right edge and so moves
        // along when the mark is widened.
        var mark = Kit.Box(0, 0, notch).Pin(Anchor.Left);
        var bar = Kit.Bar(Tone.Go, BarHeight).Wide(BarWidth).With(mark).At(16, -70);
        var progress = Kit.Pill("");
        var x2 = Kit.Icon("x2", 84).With(new RotateYoYo());
        var info = Kit.Tappable(Kit.Icon("info", 96)).Named("BountiesInfo");

        var winsLeft = Kit.Tappable(Kit.Box(Width - 60, 190).Named("WinsLeft")).At(0, -40);
        var message = FloatingMessage.Create("");
        winsLeft.With(message.Area.At(Anchor.Top, 0, 130)).With(new ButtonShowProcessVale(winsLeft, message));

        var unlocked = Kit.Layer("Unlocked",
            progress.Wide(130).At(Anchor.Left, 106, -70),
            bar,
            x2.At(Anchor.Right, -62, -100),
            winsLeft,
            info.At(Anchor.TopLeft, 84, -76));

        var locked = Kit.Row(Theme.CardGap, Kit.Icon("lock", 110), Kit.Text("Keep playing to unlock", Theme.Text)).At(0, -36);
        var card = Kit.Picture("card-bundle", Width, Height)
            .With(Kit.Text("Win Streak Bounties", Tone.Magic.Text(Theme.Heading.Size)).At(Anchor.Top, 0, -68), locked, unlocked);

        var tutorial = Tutorial(card);
        return Kit.Box(Width, Height, card, tutorial).Named("Bounties").Add(new ValeBountiesBannerUI
        {
            GroupValeBanner = card,
            GroupLock = locked,
            GroupUnlock = unlocked,
            GroupTutorial = tutorial,
            TagX2 = x2,
            MiniMark = mark,
            TxtProgress = progress.Label,
            Bar = bar,
            btnInfo = info,
        });
    }

    /// <summary>Dims all but the banner, and points at its info button.</summary>
    private static UiNode Tutorial(UiNode card)
    {
        // The negative margin carries the veil a screen's height beyond this box on each side, so
        // that it covers more than the banner.
        var dim = Kit.Spotlight().Fill(-Screen.Height);
        (dim.Target, dim.Margin) = (card, 8);

        var hand = Kit.Icon("pointing-hand", 170).At(Anchor.TopLeft, 160, -160)
            .With(new SineMoveLoop { amplitudeY = 12, frequencyY = 2.4f });
        var bubble = Kit.Bubble("Your wins in a row now earn <style=tut>bounties</style>! Tap to see how.").PointDown(-300);
        // Its own canvas, one above the dialogs' order, draws it over them though it sits inside
        // the banner.
        return Kit.Layer("BountiesTutorial", dim, bubble.Pin(Anchor.TopLeft, -20, 220), hand)
            .With(new Canvas { SortOrder = DrawOrder.Dialogs + 1 });
    }

    /// <summary>Stands a bag at the end of each stage's stretch of the bar.</summary>
    private ValeBountyItemUI[] AddStages(int count) => [.. Enumerable.Range(1, count).Select(number =>
    {
        // Five stages give 1.15 * 660 / 5 = 151.8, so neighbours overlap a little; four would give
        // 189.75 and are capped at 164.
        var bag = ValeBountyItemUI.Create(Math.Min(1.15f * BarWidth / count, LargestBag));
        // Five bags stand at 122, 254, 386, 518 and 650. A count of 0 makes no bags, so nothing is
        // divided by it.
        Bar.AddChild(bag.Area.At(Anchor.Left, BarWidth * number / count - 10, 22));
        return bag;
    })];
}
