// TODO stand-in
namespace Brimvale.App;

public sealed class DialogGetMoreLives : UIDialogBase
{
    public EReasonFail ReasonFail { get; set; }
}
