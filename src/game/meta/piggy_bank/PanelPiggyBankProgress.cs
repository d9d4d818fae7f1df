// TODO stand-in
namespace Brimvale.Meta;

public sealed class PanelPiggyBankProgress : Component
{
    public static PanelPiggyBankProgress Create() => Kit.Box(960, 230).Add(new PanelPiggyBankProgress());

    public Action? EventColectedProgressStarted { get; set; }

    public Action<int>? EventColectedProgressCompleted { get; set; }
}
