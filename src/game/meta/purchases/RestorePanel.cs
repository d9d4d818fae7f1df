// TODO stand-in
namespace Brimvale.Meta;

public sealed class RestorePanel : MonoSingleton<RestorePanel>
{
    public void Show(string message) { }

    public void Hide(string status) { }

    public void InstantHide() { }
}
