// TODO stand-in
namespace Brimvale.Meta;

public sealed class PanelDoublePack : Component
{
    public static PanelDoublePack Create() => Kit.Box(1000, 340).Add(new PanelDoublePack());
}
