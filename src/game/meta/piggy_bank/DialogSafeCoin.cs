// TODO stand-in
namespace Brimvale.Meta;

public sealed class DialogSafeCoin : UIDialogBase
{
    public static void CheckShowInterAtPiggy(Action onComplete) => onComplete();
}
