// TODO stand-in
namespace Brimvale.Meta;

public sealed class PiggyBankController : Component
{
    public static void Reset() => Prefs.Delete("PiggyBankProgress");

    public static bool IsFull() => true;

    public static bool CanBuy() => false;
}
