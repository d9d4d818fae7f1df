/*
 * Prefixes and logs the gateway's messages while ENABLE_DEBUG is Enable, its default until
 * IAPManager starts.
 */
namespace Brimvale.Meta;

/// <summary>The purchase gateway's log.</summary>
public static class IAPUtilities
{
    public static DebugType ENABLE_DEBUG { get; set; }

    public static void DebugLog(string message)
    {
        if (ENABLE_DEBUG == DebugType.Enable)
            Log.Info($"IAP - {message}");
    }
}
