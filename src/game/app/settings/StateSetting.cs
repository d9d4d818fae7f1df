// TODO stand-in
namespace Brimvale.App;

public sealed partial class StateSetting : GamePopup
{
    public static StateSetting Create()
    {
        var (veil, account) = (Kit.Veil(), AccountSection.Create());
        var panel = Kit.Dialog("Settings", account.Node);
        var settings = Kit.Layer("Settings", veil, panel).Add(new StateSetting { moveablePanel = panel, background = veil });
        account.SyncButton.Clicked += settings.SyncDataWithButton;
        panel.CloseButton.Clicked += () => settings.OnExit(true, false);
        return settings;
    }

    protected override void OnCreate() => SetupSocialServicesDelegate();
}
