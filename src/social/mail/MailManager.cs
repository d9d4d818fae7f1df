namespace Brimvale.Social;

/// <summary>
/// Sends mail and follows the player's mailbox until sign-out. The caller deletes a mail once it has been used.
/// </summary>
public sealed class MailManager : SocialService<MailManager>
{
    private IDisposable? registration;

    public bool IsInitialized()
    {
        if (FirebaseManager.IsInitialized && FirebaseManager.IsLoggedIn)
            return true;

        Logger.Log("MailManager: Please Initialize first.");
        return false;
    }

    public void Listen(int limit)
    {
        if (!IsInitialized())
            return;

        StopListening();
        registration = FirestoreManager.instance.ListenData(
            Collection.USER_MAIL,
            [FirestoreQueryParameter.WhereEqual("uid", LoginManager.CurrentUser?.UserId), FirestoreQueryParameter.Limit(limit)],
            mails => MailListener.OnReloaded?.Invoke(false, null, mails));
        MailListener.OnListening?.Invoke(false, null, null);
    }

    public void StopListening()
    {
        if (registration is null)
            return;

        registration.Dispose();
        registration = null;
        MailListener.OnStopListening?.Invoke(false, null, null);
    }

    public bool IsListening() => registration is not null;

    /// <summary>Stamps and stores a mail that lives for <paramref name="expireTime"/> seconds.</summary>
    public void Send(IMailMessage message, double expireTime, Action<FirestoreQueryResult>? callback)
    {
        message.sender = LoginManager.CurrentUser?.UserId ?? "";
        message.createdAt = Utils.CurrentFirestoreTimestamp;
        message.ttl = Utils.TimestampIn(expireTime);
        if (string.IsNullOrEmpty(message.uid))
        {
            callback?.Invoke(FirestoreQueryResult.Failure);
            return;
        }

        Logger.Log($"{message.sender} - {message.uid}");
        FirestoreManager.instance.CreateData(Collection.USER_MAIL, message, callback);
    }

    /// <summary>Claims a mail; one claimed again under the <paramref name="requestId"/> of an earlier try is that try.</summary>
    public void Delete(string? messageId, Action<FirestoreQueryResult>? callback, string? requestId = null)
    {
        if (string.IsNullOrEmpty(messageId))
            callback?.Invoke(FirestoreQueryResult.Failure);
        else
            FirestoreManager.instance.DeleteData(Collection.USER_MAIL, messageId, callback, requestId);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SocialListener.OnLoggedOut += StopListening;
    }

    protected override void OnDestroy() => SocialListener.OnLoggedOut -= StopListening;
}
