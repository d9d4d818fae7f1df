/*
 * Sets an override on the registered remote configuration service, which must be a RemoteConfig
 * for the cast to succeed.
 */
namespace Brimvale.Tools;

/// <summary>Deciding what remote configuration answers.</summary>
public static class RemoteCommands
{
    [Command("remote", "what remote configuration will answer for a key in this launch")]
    public static void Remote(Driver driver, string key, string value) =>
        ((RemoteConfig)PlatformServices.Get<IRemoteConfig>()).Overrides[key] = value;
}
