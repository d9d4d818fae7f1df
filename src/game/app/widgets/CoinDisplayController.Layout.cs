namespace Brimvale.App;

public sealed partial class CoinDisplayController
{
    private const float GainSize = 100;

    /// <summary>How far below the counter a gain appears: as far as it then rises, so that it fades out as it reaches it.</summary>
    private const float GainDrop = TextFadeInThenFlyUp.Rise;

    /// <param name="leadsToShop">Off for a counter that stands in the shop already.</param>
    public static CoinDisplayController Create(bool leadsToShop = true)
    {
        var counter = Kit.Counter("coin", hasPlus: leadsToShop);
        var button = Kit.Tappable(counter).Named("Coins");
        var fountain = new UiParticles("coin-shower") { System = { PlayOnEnable = false, Attractor = counter.Icon } };
        var gain = TextFadeInThenFlyUp.Create(Theme.Cheer.Sized(GainSize));
        gain.Area.At(Anchor.Bottom, 0, -GainDrop - GainSize / 2);

        // The gain stands by the counter, and not by the fountain, which moves to where the coins are born.
        var display = Kit.Box(button.Width, button.Height, button, fountain, gain.Area)
            .Named("CoinDisplay")
            .Add(new CoinDisplayController { Counter = counter, CoinFountain = fountain, TextCoinAnimation = gain });

        button.TakesTaps = leadsToShop;
        button.Clicked += display.DirectToShop;
        counter.Plus.Clicked += display.DirectToShop;
        return display;
    }
}
