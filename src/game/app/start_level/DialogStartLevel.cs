// TODO stand-in
namespace Brimvale.App;

public sealed class DialogStartLevel : UIDialogBase
{
    public static List<EBooster> BoosterSelected { get; } = [];
}
