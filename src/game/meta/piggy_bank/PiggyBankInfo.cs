/*
 * Builds the explanation of how saving and selling work, taking the amounts in its steps from
 * PiggyBankController, and returns it unopened, so the caller has to open it.
 */
namespace Brimvale.Meta;

/// <summary>Explains the piggy bank.</summary>
public sealed class PiggyBankInfo : InfoOverlay
{
    public static PiggyBankInfo Create()
    {
        var (ground, pieces) = Compose("Piggy Bank",
            Step("trophy", $"Win a level to save {PiggyBankController.COIN_PIGGY_WIN} coins!"),
            Step("piggy-bank-full", $"Fill it with {PiggyBankController.CAN_BUY.ToNumberFormat()} coins or more!"),
            Step("piggy-bank-broken", "Break it open at a great price!"),
            Kit.Text("The more you save, the better the deal.", Theme.Text));

        return ground.Add(new PiggyBankInfo { selfBtn = ground, contents = pieces });
    }
}
