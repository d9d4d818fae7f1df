// TODO stand-in
namespace Brimvale.App;

public sealed class DialogNoMoreLives : UIDialogBase
{
    public EReasonFail ReasonFail { get; set; }
}
