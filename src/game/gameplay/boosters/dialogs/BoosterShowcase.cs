/*
 * Builds the lit window and two labels once, in the constructor, and lets Show refill them from
 * the booster catalogue, so one instance can present a different booster at each opening. The
 * owning dialog places Area in its panel and calls Show before it appears.
 */
namespace Brimvale.Gameplay;

/// <summary>A pack of one booster in a lit window, with its name and what it does.</summary>
public sealed class BoosterShowcase
{
    private const float IconSize = 330;

    /// <summary>
    /// The undo icon is only a starting picture: Show replaces the type, sprite and count together.
    /// </summary>
    private readonly RewardUiItem display = RewardUiItem.Create("booster-undo", IconSize);
    private readonly Label name = Kit.Text("", Theme.Value);
    private readonly Label description = Kit.Paragraph("").Wide(640);

    public BoosterShowcase()
    {
        var window = Kit.Picture("well-blue", Theme.PanelContentWidth, 440).Clipped();
        window.With(Kit.Rays(960), display.Node.With(new UiParticles("sparkles")));
        Area = Kit.Column(14, window, name, description);
    }

    public UiNode Area { get; }

    public void Show(EBooster booster)
    {
        var catalogue = BoosterDataSO.Ins;
        (name.Text, description.Text) = (catalogue.GetName(booster), catalogue.GetDescription(booster));
        display.BoosterType = booster;
        display.UpdateImgReward(catalogue.GetSprite(booster));
        display.UpdateTxtStatus($"x{catalogue.GetInitAmount(booster)}");
    }

    public void UpdateDescription(string text, float fontSize) => (description.Text, description.FontSize) = (text, fontSize);
}
