using System.Net;
using System.Net.Sockets;

namespace Brimvale.Services;

/// <summary>Looks up the player's public address once a run, and falls back on the last good one.</summary>
public sealed class IPDetector
{
    private const string StoredKey = "current_ip";

    /// <summary>Stands for the request in the log, whose address holds the key.</summary>
    private const string LogLabel = "json";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private string ipAddress = "";

    public static IPDetector Instance { get; set; } = new();

    public static string GetIPAddressFromPlayerData() => Prefs.GetString(StoredKey);

    public static void SetIPAddressToPlayerData(string address) => Prefs.SetString(StoredKey, address);

    /// <summary>The parser also takes short forms such as "123", which no service means as an address.</summary>
    public static bool IsIPAddress(string text) =>
        IPAddress.TryParse(text, out var address)
        && (address.AddressFamily == AddressFamily.InterNetworkV6 || $"{address}" == text);

    /// <summary>Empty while it is not known.</summary>
    public string GetIPAddress() => IsIPAddress(ipAddress) ? ipAddress : "";

    public void RequestIP(Component host) => host.Run(GetRequest());

    /// <summary>Takes the service's answer, or the stored address if that is of no use.</summary>
    public void Accept(WebAnswer answer)
    {
        var found = answer.IsSuccess ? RecordText.ParseOrNull<Location>(answer.Text)?.query ?? "" : "";
        Log.Info(answer.IsSuccess ? $"{LogLabel}:\nReceived: {LogText.Cut(answer.Text)}" : $"{LogLabel}: Error: {answer.Error}");

        ipAddress = IsIPAddress(found) ? found : GetIPAddressFromPlayerData();
        if (!IsIPAddress(found))
        {
            Log.Info($"{(answer.IsSuccess ? "IP get from API not correct. " : "")}Get IP from player data: {LogText.Cut(ipAddress)}");
        }
        else if (found != GetIPAddressFromPlayerData())
        {
            SetIPAddressToPlayerData(found);
            Log.Info($"Set ip {found} to player data");
        }
    }

    private IEnumerator<Wait> GetRequest()
    {
        var settings = AnalyticsSettings.Ins;
        var request = Web.GetAsync($"{settings.GeoIpUrl}?key={Uri.EscapeDataString(settings.GeoIpKey)}", Timeout);
        yield return Wait.For(request);

        Accept(request.Result);
    }

    private sealed record Location(string? query);
}
