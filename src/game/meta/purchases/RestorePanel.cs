// TODO stand-in
namespace Brimvale.Meta;

public sealed class RestorePanel : MonoSingleton<RestorePanel>
{
    public void Hide(string status) { }
}
