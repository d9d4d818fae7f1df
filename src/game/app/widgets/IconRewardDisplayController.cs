using System.Globalization;

namespace Brimvale.App;

/// <summary>The icon of a reward, with its count or its minutes of unlimited use.</summary>
public sealed class IconRewardDisplayController(Picture icon, Plate ribbon, Label amount) : Component
{
    private const int MinutesInAnHour = 60;

    /// <summary>The minutes ribbon's height as a share of the icon's size. It is centred on the icon's bottom edge.</summary>
    private const float RibbonShare = 0.42f;

    /// <summary>Where an off-centre count stands, as a share of the icon's size.</summary>
    private static readonly Vector2 Corner = new(0.3f, -0.34f);

    public UiNode Area => (UiNode)Node;

    /// <summary>How tall it stands, with the ribbon that hangs below it, in its own units.</summary>
    public float DrawnHeight => Area.Size.Y * (1 + RibbonShare / 2);

    public Picture Icon => icon;

    /// <summary>During a level only the icon shows.</summary>
    public bool InGamePlay { get; set; }

    public static IconRewardDisplayController Create(float size = 160)
    {
        var icon = new Picture { PreservesAspect = true }.Fill();
        var ribbon = Kit.Tag("", Tone.Magic, size * RibbonShare).At(Anchor.Bottom).Inactive();
        var amount = Kit.Text("", Theme.Text.Inked(Theme.Midnight).Sized(size * 0.36f)).Inactive();

        return Kit.Box(size, size, icon, ribbon, amount)
            .Named("RewardIcon")
            .Add(new IconRewardDisplayController(icon, ribbon, amount));
    }

    /// <summary>Minutes up to an hour, and hours beyond: 30m, 2h, 1.5h.</summary>
    public static string FormatMinutes(int minutes) => minutes <= MinutesInAnHour
        ? $"{minutes}m"
        : ((float)minutes / MinutesInAnHour)
            .ToString(minutes % MinutesInAnHour == 0 ? "0h" : "0.0h", CultureInfo.InvariantCulture);

    /// <summary>False, and nothing changes, when there is no amount to show.</summary>
    public bool SetData(
        Sprite rewardIcon,
        int rewardAmount,
        bool isMinute,
        bool centerNormalAmount = false,
        bool useRibbon = true,
        bool showAmount = true)
    {
        if (rewardAmount <= 0)
            return false;

        icon.Sprite = rewardIcon;
        if (InGamePlay)
            return true;

        amount.AnchoredPosition = centerNormalAmount ? Vector2.Zero : Corner * Area.Size;
        (amount.Text, amount.IsActive) = ($"{(centerNormalAmount ? '+' : 'x')}{rewardAmount}", showAmount && !isMinute);

        (ribbon.IsActive, ribbon.IsPainted) = (isMinute, useRibbon);
        (ribbon.Text, ribbon.Label.IsActive) = (FormatMinutes(rewardAmount), showAmount);
        return true;
    }

    public void SetAmount(int count) => (amount.Text, amount.IsActive) = ($"x{count}", true);
}
