namespace Brimvale.Meta;

/// <summary>The player's crown and the way to the third, in the older popup before a level.</summary>
public sealed class CrownRushTab(Picture crownIcon, ProgressBar crownProgress) : Component
{
    /// <summary>The sprites of the first to the third crown.</summary>
    public static IReadOnlyList<string> CrownImages { get; } = ["crown-bronze", "crown-silver", "crown"];

    public static CrownRushTab Create()
    {
        var (icon, bar) = (Kit.Icon(CrownImages[0], 140), Kit.Bar());
        return Kit.ListRow(CardStyle.Well, icon, bar).Add(new CrownRushTab(icon, bar));
    }

    public void UpdateUI()
    {
        var crowns = Math.Clamp(GameData.GetCrownRushProgress(), 0, CrownImages.Count);
        crownProgress.Show(crowns, CrownImages.Count);
        crownIcon.Sprite = Sprites.Get(CrownImages[Math.Max(crowns - 1, 0)]);
    }
}
