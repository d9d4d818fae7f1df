/*
 * Builds the piggy bank scene: the stage with coins, targets and box, the counter and "Full!" tag
 * that replace each other, and a button over everything. The finished parts go to the component,
 * which animates them.
 */
namespace Brimvale.Meta;

public sealed partial class DialogSafeCoin
{
    private const int CoinCount = 5;

    public static DialogSafeCoin Create()
    {
        var box = Kit.Icon("piggy-bank-empty", 620);
        var inside = Kit.Box(0, 0).At(30, 20);
        var slot = Kit.Box(0, 0).At(30, 190);
        var stage = Kit.Box(0, 0, Kit.Rays(1400, isGold: true), inside, slot).At(0, -70);

        EffectCoinCollect[] coins = [.. Enumerable.Range(0, CoinCount).Select(index => AddCoin(stage, index, inside, slot))];
        // The box joins the stage after the coins, and that order is what draws it over them.
        stage.With(box, ShineBlinkEffect.Create(90, new(-360, 130), new(370, 40), new(-310, -200), new(330, -190)));

        var amount = Kit.Counter("coin", width: 400, height: 120).At(20, -450);
        var full = Kit.Tag("Full!", Tone.Gift, height: 130).At(0, -450);
        // Fills the layer and comes after the content, so a tap anywhere speeds things up.
        var next = new Button { Name = "Next" }.Fill();
        var content = Kit.Layer("Content",
            stage,
            Kit.Cheer("Piggy Bank").At(0, 660),
            amount,
            full,
            Kit.Text("Tap to speed up", Theme.Text).At(0, -640));

        return Kit.Layer("SafeCoin", content, next).Add(new DialogSafeCoin
        {
            Content = content,
            CoinNumber = amount.Label,
            Coins = coins,
            Box = box,
            FullDisplay = full,
            InProgressDisplay = amount,
            NextButton = next,
        });
    }

    /// <summary>The coins wait in an arch above the piggy bank.</summary>
    private static EffectCoinCollect AddCoin(UiNode stage, int index, UiNode inside, UiNode slot)
    {
        var place = index - CoinCount / 2;
        // Even coins land on the left and odd ones on the right, each further out and higher: coin
        // 0 at (-380, -260), coin 1 at (400, -230).
        var landing = stage.AddChild(Kit.Box(0, 0).At((index % 2 == 0 ? -1 : 1) * (380 + 20 * index), -260 + 30 * index));
        // The place runs from -2 to 2, so the middle coin waits at (0, 460) and the outer ones at
        // (-300, 372) and (300, 372).
        var coin = stage.AddChild(Kit.Icon("coin", 130).At(150 * place, 460 - 22 * place * place));
        return coin.Add(new EffectCoinCollect { TargetToJump = inside, Targets = [slot, landing] });
    }
}
