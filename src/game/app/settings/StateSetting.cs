// TODO stand-in
namespace Brimvale.App;

public sealed class StateSetting : Component
{
    public static bool EnableForcedSync { get; set; }

    public bool SyncLoadingSuccess { get; set; }

    public void SetUpAllNotificationDots() { }

    public void FetchNewDataAndSyncData(bool showsPanel) { }
}
