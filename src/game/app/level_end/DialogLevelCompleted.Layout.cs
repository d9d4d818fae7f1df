/*
 * Builds the node tree of the win dialog and hands its live parts to a new DialogLevelCompleted,
 * which fills and animates them at each showing. The offers stand in their own column beside the
 * content, so lifting the content leaves them where they are. Both start inactive, and
 * SetupBeforeShow turns on at most one.
 */
namespace Brimvale.App;

public sealed partial class DialogLevelCompleted
{
    public static DialogLevelCompleted Create()
    {
        var praise = Kit.Cheer("").At(Anchor.Top, 0, -250);
        // The order left, middle, right is also the order in which CheckPlayStar stamps them.
        WinStar[] stars =
            [WinStar.Create(300, -308, -596, 16), WinStar.Create(390, 0, -530, 0), WinStar.Create(300, 308, -596, -16)];

        var time = Kit.Stat("clock", "Time");
        var reward = Kit.Stat("star", "Stars");
        var bar = Kit.Bar().Wide(650);
        var chest = Kit.Box(700, 90, bar)
            .With(Kit.Icon("star", 108).At(Anchor.Left), Kit.Icon("chest-star", 146).At(Anchor.Right, -20));
        var next = Kit.Button("Continue");
        var panel = Kit.Dialog("", Kit.Row(Theme.CardGap, time, reward), chest, next).WithoutClose().Pin(Anchor.Top, 0, -830);

        // The middle star is added after its neighbours because their boxes overlap: the
        // half-widths 195 and 150 make 345, while the centres are 308 apart across.
        var content = Kit.Layer(
            "Content",
            Kit.Rays(1500, isGold: true).At(Anchor.Top, 0, -580),
            new UiParticles("confetti-rain"),
            panel,
            stars[0].Node,
            stars[2].Node,
            stars[1].Node,
            praise);

        var banner = ValeBountiesBannerUI.Create();
        var pack = PanelDoublePack.Create();
        var offers = Kit.Column(0, banner.Node.Inactive(), pack.Node.Inactive()).Pin(Anchor.Bottom, 0, 20);

        return Kit.Layer("LevelCompleted", content, offers).Add(new DialogLevelCompleted
        {
            Content = content,
            Praise = praise,
            Level = panel.Title,
            TimeLeft = time.Value,
            StarsWon = reward.Value,
            ChestBar = bar,
            ContinueButton = next,
            Stars = stars,
            BountiesBanner = banner,
            DoublePack = pack,
        });
    }
}
