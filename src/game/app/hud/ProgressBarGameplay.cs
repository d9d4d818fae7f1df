// TODO stand-in
namespace Brimvale.App;

public sealed class ProgressBarGameplay : Component
{
    public void Init(int max) { }

    public void OnItemsMatched() { }
}
