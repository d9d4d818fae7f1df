// TODO stand-in
namespace Brimvale.Meta;

public sealed class StateSpecialOffer : GamePopup
{
    public static bool ShouldShowWithoutAnim { get; set; }
}
