// TODO stand-in
namespace Brimvale.App;

public sealed class DialogLevelCompleted : UIDialogBase
{

}
