namespace Brimvale.Social;

/// <summary>
/// What the outside providers share: handing their credential to <see cref="LoginManager"/>, which announces the outcome, and
/// keeping their secrets in protected storage.
/// </summary>
/// <param name="type">The identity that this provider gives.</param>
/// <param name="secrets">For each stored entry, the entry of the credential map that it comes from.</param>
public abstract class ProviderLogin(SignInType type, params (string Key, string Source)[] secrets) : ILoginProvider, ILogin
{
    private const string CredentialKey = "credential";

    private static IProtectedStorage Storage => PlatformServices.Get<IProtectedStorage>();

    public abstract void AuthToProvider(Action<FieldMap> callback);

    public abstract FieldMap GetCredential(object? data);

    public void SignIn(FieldMap? authData, Action? onSuccess, Action? onFail) =>
        WithCredential($"SignInWith{type}", authData, onFail, (credential, map) =>
        {
            var record = secrets.ToDictionary(secret => secret.Key, secret => map[secret.Source]);
            record[SignInConst.TypeKey] = type;
            LoginManager.instance.SignInWithOtherProvider(type, credential, () => Utils.LastLoginInfo = record);
        });

    public void LinkProvider(FieldMap? authData, Action? onSuccess, Action? onFail) =>
        WithCredential(
            $"LinkTo{type}", authData, onFail, (credential, _) => LoginManager.instance.StartLinkToProvider(type, credential));

    public FieldMap LoadInfo()
    {
        FieldMap info = [];
        foreach (var (key, _) in secrets)
        {
            MoveOutOfPreferences(StorageKey(key));
            if (Storage.Read(StorageKey(key)) is { } secret)
                info[key] = secret;
        }

        return info;
    }

    public void SaveInfo(FieldMap info)
    {
        foreach (var (key, _) in secrets.Where(secret => info.ContainsKey(secret.Key)))
        {
            Storage.Write(StorageKey(key), info.GetText(key));
            Prefs.Delete(StorageKey(key));
        }
    }

    public void DeleteInfo()
    {
        foreach (var (key, _) in secrets)
        {
            Storage.Delete(StorageKey(key));
            Prefs.Delete(StorageKey(key));
        }
    }

    protected static FieldMap CredentialMap(CloudCredential credential) =>
        new() { [Outcome.SuccessKey] = true, [CredentialKey] = credential };

    /// <summary>Answers the request to go on with: the given one, or else what the provider says.</summary>
    protected virtual void Authorise(FieldMap? authData, Action<FieldMap> callback)
    {
        if (authData is null)
            AuthToProvider(callback);
        else
            callback(authData);
    }

    private static string StorageKey(string key) => SignInConst.PLAYER_PREFS_PREFIX + key;

    /// <summary>Earlier versions kept the secrets in the plain preferences.</summary>
    private static void MoveOutOfPreferences(string key)
    {
        if (Prefs.Find(key) is not string secret)
            return;

        Storage.Write(key, secret);
        Prefs.Delete(key);
    }

    private void WithCredential(
        string operation, FieldMap? authData, Action? onFail, Action<CloudCredential, FieldMap> use) =>
        Authorise(authData, request =>
        {
            var map = request.IsTrue(Outcome.SuccessKey) ? GetCredential(request.Find(Outcome.DataKey)) : Outcome.Failure();
            if (map.Find(CredentialKey) is CloudCredential credential)
            {
                use(credential, map);
                return;
            }

            Logger.LogError($"{operation} encountered an error");
            onFail?.Invoke();
        });
}
