// TODO stand-in
namespace Brimvale.App;

public sealed class ScreenTransition : Component
{
    public void Hide(Action? onCompleted) { }
}
