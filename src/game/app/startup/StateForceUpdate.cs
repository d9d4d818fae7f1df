// TODO stand-in
namespace Brimvale.App;

public sealed class StateForceUpdate : GamePopup
{
    public static void CheckNeedToUpdate(Action callback) => callback();
}
