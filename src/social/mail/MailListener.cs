namespace Brimvale.Social;

/// <summary>The events of <see cref="MailManager"/>. None of them is ever faulted.</summary>
public static class MailListener
{
    public static ResultHandler<object>? OnListening { get; set; }

    public static ResultHandler<object>? OnStopListening { get; set; }

    /// <summary>Always the whole mailbox, not only what has changed.</summary>
    public static ResultHandler<CloudDocument[]>? OnReloaded { get; set; }

    public static void RemoveAllListeners() => (OnListening, OnStopListening, OnReloaded) = (null, null, null);
}
