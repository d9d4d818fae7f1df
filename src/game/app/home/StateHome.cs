// TODO stand-in
namespace Brimvale.App;

public sealed class StateHome : Component
{
    public void OnSetStarForHome(int stars) { }
}
