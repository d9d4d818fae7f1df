namespace Brimvale.Meta;

/// <summary>Writes what the piggy bank holds on its button of the home screen.</summary>
public sealed class PiggyBankBtn(Label storagePiggyValue, UiNode piggyFull) : Component
{
    private const string CoinTag = "<sprite=\"Coin\" index=0>";

    public void UpdatePiggyValue()
    {
        var coins = PiggyBankController.GetPiggybankProgress();
        piggyFull.IsActive = coins >= PiggyBankController.MAX;
        storagePiggyValue.Text = coins switch
        {
            0 => "Piggy Bank",
            < PiggyBankController.MAX => $"{CoinTag} {coins}",
            _ => $"{CoinTag}  Full",
        };
    }
}
