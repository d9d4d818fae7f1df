namespace Brimvale.App;

public sealed partial class CoinDisplayController
{
    /// <param name="leadsToShop">Off for a counter that stands in the shop already.</param>
    public static CoinDisplayController Create(bool leadsToShop = true)
    {
        var counter = Kit.Counter("coin", hasPlus: leadsToShop);
        var button = Kit.Tappable(counter).Named("Coins");
        var fountain = new UiParticles("coin-shower") { System = { PlayOnEnable = false, Attractor = counter.Icon } };
        var gain = TextFadeInThenFlyUp.Create(Theme.Cheer.Sized(130));

        var display = Kit.Box(button.Width, button.Height, button, fountain.With(gain.Area))
            .Named("CoinDisplay")
            .Add(new CoinDisplayController { Counter = counter, CoinFountain = fountain, TextCoinAnimation = gain });

        button.TakesTaps = leadsToShop;
        button.Clicked += display.DirectToShop;
        counter.Plus.Clicked += display.DirectToShop;
        return display;
    }
}
