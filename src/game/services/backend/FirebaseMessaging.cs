namespace Brimvale.Services;

/// <summary>Listens for push messages. So far it only logs that they came.</summary>
public static class FirebaseMessaging
{
    public static string? FirebaseMessagingToken { get; set; }

    public static Action<string>? EventOnTokenReceived { get; set; }

    // The token lets anyone who has it write to this device, so it stays out of the log.
    public static void Init() => PlatformServices.Get<IPushMessaging>().Listen(
        onToken: _ => Log.Info("Received Registration Token"),
        onMessage: sender => Log.Info($"Received a new message from: {sender}"));
}
