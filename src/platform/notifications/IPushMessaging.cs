namespace Brimvale.Platform;

/// <summary>Messages that the backend sends to the device.</summary>
public interface IPushMessaging
{
    /// <summary>Starts listening. The callbacks get the device's token, and the sender of each message.</summary>
    void Listen(Action<string> onToken, Action<string> onMessage);
}
