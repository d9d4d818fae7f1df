/*
 * Assembles the start dialog: the panel with the level's figures and boosters, and two full-screen
 * notices about hard levels. Create returns the component that holds these parts, while the
 * behaviour, including all click handling, is attached in the OnCreate methods. The order of
 * layers matters to how the notices follow each other.
 */
namespace Brimvale.App;

public sealed partial class DialogStartLevel
{
    public static DialogStartLevel Create()
    {
        var difficulty = DifficultyDisplay.Create();
        var trios = Kit.Stat("trio", "Trios");
        var time = Kit.Stat("clock", "Time");
        var status = Kit.Text("Choose your boosters", Theme.Subheading);
        // The status line doubles as the row's heading, which a booster lesson uses to place its
        // card.
        var boosters = new PreBoosterRow(status);
        var play = Kit.Button("Play");
        var panel = Kit.Dialog("", difficulty.Area, Kit.Row(Theme.CardGap, trios, time), status, boosters.Area, play);

        var hardNotice = TapNotice.Create(
            "HardNotice",
            Kit.Box(420, 420, Kit.Rays(1000, isGold: true), Kit.Icon("skull", 380)),
            Kit.Cheer("Hard Level!").Tall(300),
            Kit.Paragraph("This one is a real challenge.\nA booster will give you a head start!", Theme.Heading.Sized(48)));

        // The reward notice needs a second display because the first one sits in the panel. It is
        // refreshed separately, when the dialog begins to show.
        var sample = DifficultyDisplay.Create();
        var rewardNotice = TapNotice.Create(
            "RewardNotice",
            Kit.Box(420, 380, Kit.Rays(1000, isGold: true), Kit.Icon("star", 360)),
            Kit.Cheer("More stars!").Tall(300),
            Kit.Card(sample.Area),
            Kit.Paragraph("Hard levels multiply your stars.\nThe tag shows by how much!", Theme.Heading.Sized(48)));

        // The hard notice lies on top of the reward notice, so the latter can be switched on
        // underneath before the former hides. The booster overlay lies between the panel and the
        // notices.
        var root = Kit.Layer("StartLevel", panel, boosters.Overlay, rewardNotice.Node, hardNotice.Node);
        PopupTagHard.Attach(difficulty.Ribbon, root);

        return root.Add(new DialogStartLevel
        {
            Content = panel,
            Panel = panel,
            PlayButton = play,
            Boosters = boosters,
            Difficulty = difficulty,
            Status = status,
            Trios = trios.Value,
            TimeLimit = time.Value,
            HardNotice = hardNotice,
            RewardNotice = rewardNotice,
            RewardSample = sample,
        });
    }
}
