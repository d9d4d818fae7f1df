namespace Brimvale.Meta;

/// <summary>Shows the crown that a restart would cost, and the boosters that come with it.</summary>
public sealed class LoseCrownRushPanel(Picture crownRushIcon, Reward[] boosters) : Component
{
    public static LoseCrownRushPanel Create()
    {
        var icon = Kit.Icon(CrownRushTab.CrownImages[0], 240).Inactive();
        Reward[] boosters = [Kit.Reward("booster-magic-wand", ""), Kit.Reward("booster-extra-time", "")];
        return Kit.Column(Theme.Gap, icon, Kit.Row(Theme.Gap, boosters), Kit.Text("You will lose your crown!", Theme.Subheading))
            .Add(new LoseCrownRushPanel(icon, boosters));
    }

    /// <param name="sibIndex">The place to take among its siblings, or -1 to stay.</param>
    public void TurnOnLoseCrownRushPanel(int sibIndex)
    {
        if (sibIndex != -1)
            Node.SiblingIndex = sibIndex;

        var crowns = GameData.GetCrownRushProgress();
        if (CrownRushTab.CrownImages.ElementAtOrDefault(crowns - 1) is not { } crown)
            return;

        (crownRushIcon.Sprite, crownRushIcon.IsActive) = (Sprites.Get(crown), true);
        Array.ForEach(boosters, booster => booster.Label.Text = $"x{crowns}");
    }
}
