/*
 * Builds an overlay with one card per stage and refreshes it at each entry. Create lays out the
 * cards and keeps their check marks, which OnEnter then switches by the current stage, so one
 * overlay stays right as the streak changes.
 */
namespace Brimvale.Meta;

/// <summary>
/// Explains the bounties event: each stage's bag with what it holds, and a mark on the one that the player has.
/// </summary>
public sealed class ValeBountiesInfo(UiNode x2Reward, UiNode[] stageMarks) : InfoOverlay
{
    private const float TableWidth = 980;
    private const float WidestStage = 250;

    public static ValeBountiesInfo Create()
    {
        var stages = ValeBountiesManager.Stages;
        // Five stages get 196 each before the gap comes off; with few stages the cap of 250 keeps
        // the cards from growing too wide.
        var width = Math.Min(TableWidth / stages.Count - Theme.CardGap, WidestStage);
        // Collected into an array at once, because the table and the overlay must hold the same
        // mark nodes.
        UiNode[] marks = [.. stages.Items.Select(_ => Kit.Icon("check", 0.36f * width).At(Anchor.TopRight, -16, -12))];
        var table = Kit.Row(Theme.CardGap, [.. marks.Select((mark, index) => Stage(stages, index, width).With(mark))]);

        var x2 = Step("x2", "Keep the best bag to double your stars!");
        var (ground, pieces) = Compose("Bounties",
            Step("trophy", "Win levels in a row to earn bags of mini boosters!"),
            table,
            x2,
            Kit.Text("Lose a level and you start over.", Theme.Text));

        return ground.Add(new ValeBountiesInfo(x2, marks) { selfBtn = ground, contents = pieces });
    }

    public override void OnEnter()
    {
        x2Reward.IsActive = ValeBountiesManager.IsX2Reward();
        // A current index that matches no stage leaves every mark off.
        foreach (var (index, mark) in stageMarks.Index())
            mark.IsActive = index == ValeBountiesManager.GetCurrentStageIndex();

        base.OnEnter();
    }

    private static Column Stage(BountyStages stages, int index, float width)
    {
        var (stage, wins) = (stages.Items[index], stages.Threshold(index));
        var bag = ValeBountyItemUI.Create(0.8f * width);
        // Also activates the bag, which Create returns inactive.
        bag.ShowAtStake(stage);

        var card = Kit.Card(
            Kit.Text(wins == 1 ? "1 win" : $"{wins} wins").AtMost(0.8f * width),
            bag.Node,
            Kit.Row(0,
                Kit.Reward("booster-magic-wand", $"x{stage.miniMagicWand}", 0.42f * width),
                Kit.Reward("booster-extra-time", $"x{stage.miniExtraTime}", 0.42f * width)));

        return card.Padded(new Insets(0, 26, 0, 50)).Wide(width);
    }
}
