/*
 * Shows a reward's icon over a glow with its amount below, and can count that amount up when a
 * bonus applies.
 */
namespace Brimvale.Meta;

/// <summary>One of the rewards that rise from an opened chest.</summary>
public sealed class RewardElementOpenChest : UiNode
{
    private const float IconSize = 230;

    private readonly ChestReward reward;
    private readonly Label amountText;
    private readonly NumberCounter counter;

    public RewardElementOpenChest(ChestReward reward)
        : base($"{reward.type}")
    {
        this.reward = reward;
        amountText = Kit.Text($"+{reward.amount}{Suffix}", Theme.Title.Inked(Theme.Midnight).Sized(76)).At(0, -150);
        counter = amountText.Add(new NumberCounter());

        var icon = new Picture(IconOf(reward)).Sized(IconSize);
        // The period grows by a tenth of a second per step of the type's number, so different
        // rewards drift out of step.
        icon.Add(new Sway { Rise = 7, Tilt = 2, Period = 2.2f + (int)reward.type * 0.1f });
        this.Sized(IconSize + 40).With(Kit.Icon("glow", 2 * IconSize).Tinted(Tone.Gold.Light.WithAlpha(0.6f)), icon, amountText);
    }

    private string Suffix => reward.type
        is RewardType.UnlimitedHeart or RewardType.CrystalBallMinute or RewardType.MagicWandMinute or RewardType.ExtraTimeMinute
        ? "m"
        : "";

    /// <summary>Counts up to the amount that a bonus has made of it.</summary>
    public void Multiply(int times)
    {
        amountText.Color = Theme.Bonus;
        // Counts from the unchanged reward: 50 times 2 runs from "+50" to "+100", and a second
        // call would start from 50 again.
        counter.UpdateText(reward.amount, reward.amount * times, "+", Suffix, true);
        UiParticles.Burst("hit-sparkle", this);
    }

    /// <summary>
    /// Rewards that map to a booster use its picture; any other that is not coins gets the heart.
    /// </summary>
    private static Sprite IconOf(ChestReward reward) => reward.Booster is { } booster
        ? BoosterDataSO.Ins.GetSprite(booster)
        : Sprites.Get(reward.type == RewardType.Coin ? "coin-pile" : "heart-infinite");
}
