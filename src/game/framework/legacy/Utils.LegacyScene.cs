namespace Brimvale.Framework;

// Nodes by name, and the connection check, for the older code.
public static partial class Utils
{
    private static readonly TimeSpan InternetCheckTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Nodes carry no tags, so the name stands in for one.</summary>
    public static List<Node> FindChildrenWithTag(this Node node, string tag) =>
        [.. node.Children.Where(child => child.Name == tag)];

    public static IEnumerator<Wait> CheckInternet(Action? onSuccess, Action? onFailed)
    {
        var request = Web.ProbeAsync(NetworkSettings.Ins.PingUrl, InternetCheckTimeout);
        yield return Wait.For(request);

        if (!request.Result.IsSuccess)
            Log.Error("Load Failed");

        (request.Result.IsSuccess ? onSuccess : onFailed)?.Invoke();
    }
}
