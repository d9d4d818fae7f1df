// TODO stand-in
namespace Brimvale.App;

public sealed class HeartGameplayUI : Component
{
    public static void Release() { }
}
