/*
 * Walks the card's BundleContent parts, hidden ones too, and writes the matching amount into each
 * one's label. The part's node must itself be a Label. Without a booster it shows hours or coins:
 * 360 heart minutes read "6h".
 */
namespace Brimvale.Meta;

public sealed partial class ShopBundle
{
    /// <summary>Overwrites the card's amounts with those of another bundle.</summary>
    public void UpdateUI(AnimateResource bundle)
    {
        foreach (var content in Node.GetAllInChildren<BundleContent>(includeInactive: true))
        {
            ((Label)content.Node).Text = content.Booster switch
            {
                null => content.IsHeart ? $"{bundle.HeartMinute / 60}h" : $"{bundle.Coin}",
                EBooster.MagicWand => $"x{bundle.MagicWand}",
                EBooster.ExtraTime => $"x{bundle.ExtraTime}",
                EBooster.CrystalBall => $"x{bundle.CrystalBall}",
                EBooster.FreezeTime => $"x{bundle.Freeze}",
                EBooster.Undo => $"x{bundle.Undo}",
                EBooster.Loupe => $"x{bundle.Loupe}",
                _ => $"x{bundle.Shuffle}",
            };
        }
    }
}
