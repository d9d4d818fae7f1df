namespace Brimvale.Social;

/// <summary>The service for invitation links, which is switched off: it gives no link and reports none as opened.</summary>
public sealed class ShareManager : SocialService<ShareManager>
{
    /// <summary>Meant for the parameters of an opened link.</summary>
    public Action<FieldMap>? OnReceiveDynamicLink { get; set; }

    public bool IsInit { get; private set; }

    public void Init() => IsInit = true;

    public void GenerateLink(Action<string?> callback)
    {
        if (!FirebaseManager.IsLoggedIn)
            Logger.LogError("Firebase not logged in.");

        callback(null);
    }

    protected override void OnDestroy() => IsInit = false;
}
