namespace Brimvale.Social;

/// <summary>Keeps the signed-in player's user document, and looks up the accounts behind outside identities.</summary>
public sealed class UserManager : SocialService<UserManager>
{
    /// <summary>
    /// The loaded document, or null. What the backend changes shows only after the next <see cref="LoadUser"/>.
    /// </summary>
    public FieldMap? CurrentUser { get; private set; }

    /// <summary>How many times a deletion whose answers were all lost is sent, each time with its tries, before it fails.</summary>
    private const int MostDeletionRounds = 3;

    private static readonly TimeSpan DeletionRoundPause = TimeSpan.FromSeconds(2);

    private static string? SignedInId => LoginManager.CurrentUser?.UserId;

    /// <summary>
    /// Answers whether the read succeeded and whether the document exists. A failed read drops the loaded copy.
    /// </summary>
    public void LoadUser(Action<bool, bool>? callback)
    {
        if (SignedInId is not { } userId)
        {
            callback?.Invoke(false, false);
            return;
        }

        FirestoreManager.instance.GetData(Collection.USER, userId, read =>
        {
            var isStillSignedIn = SignedInId == userId;
            if (isStillSignedIn)
                CurrentUser = read.DocSnapshot?.ToDictionary();

            callback?.Invoke(isStillSignedIn && read.Success, isStillSignedIn && read.DocSnapshot is not null);
        });
    }

    /// <summary>Merges fields into the document. Without a callback the outcome goes to <see cref="SocialListener"/>.</summary>
    public void UpdateProfile(FieldMap fields, Action<bool>? callback = null)
    {
        var answer = callback ?? (success => SocialListener.OnUpdatedProfile?.Invoke(success));
        if (SignedInId is not { } userId)
        {
            answer(false);
            return;
        }

        Logger.Log($"UserManager UpdateProfile {userId}");
        FirestoreManager.instance.UpdateData(Collection.USER, userId, fields, write =>
        {
            Logger.Log($"UserManager UpdateProfile success: ${write.Success}");

            // With its answer lost the merge may have been done: the document as the server has it tells.
            if (write.MayBeDone && SignedInId == userId)
                LoadUser((isLoaded, exists) => Written(isLoaded && exists && Holds(CurrentUser, fields)));
            else
                Written(write.Success);
        });

        static bool Holds(FieldMap? user, FieldMap fields) =>
            user is not null && fields.All(field => StoredValues.Holds(user, field));

        void Written(bool isWritten)
        {
            if (!isWritten || SignedInId != userId)
            {
                answer(false);
                return;
            }

            UpdateCurrentUser(fields);
            if (fields.Has(UserFields.DisplayName))
                FirebaseManager.instance.ChangeDisplayName(fields.GetText(UserFields.DisplayName), answer);
            else
                answer(true);
        }
    }


    /// <summary>Merges fields and the present time into the stored document only, and answers what was written.</summary>
    public void UpdateLoggedInTime(FieldMap fields, Action<FieldMap>? callback)
    {
        if (SignedInId is not { } userId)
            return;

        var stamped = new FieldMap(fields) { [UserFields.LoggedInTime] = Utils.CurrentTime };
        FirestoreManager.instance.UpdateData(Collection.USER, userId, stamped, write =>
        {
            if (write.Success)
                callback?.Invoke(stamped);
        });
    }

    /// <summary>
    /// Answers an <see cref="Outcome"/> whose data is the document that holds an identity, or null when none does.
    /// </summary>
    public void GetUserInfo(SignInType type, string providerUserId, Action<FieldMap>? callback)
    {
        if (!SignInConst.SignInUserKeys.TryGetValue(type, out var identityField))
        {
            Logger.LogError("GetUserInfo: SignInConst.SignInUserKeys type not found");
            callback?.Invoke(Outcome.Failure());
            return;
        }

        FirestoreQueryParameter[] steps =
            [FirestoreQueryParameter.WhereEqual(identityField, providerUserId), FirestoreQueryParameter.Limit(1)];
        FirestoreManager.instance.QueryData(Collection.USER, steps, read =>
        {
            var owner = read.Query is [var first, ..] ? new FieldMap(first.Fields) { ["Id"] = first.Id } : null;
            callback?.Invoke(read.Success ? Outcome.Success(owner) : Outcome.Failure());
        });
    }

    /// <summary>Answers "success", and under "exist" whether an account holds the identity.</summary>
    public void CheckUserProvider(SignInType type, string providerUserId, Action<FieldMap>? callback)
    {
        if (!SignInConst.SignInProviderKeys.TryGetValue(type, out var providerId))
        {
            Logger.LogError("CheckUserProvider: SignInConst.SignInProviderKeys type not found");
            callback?.Invoke(Outcome.Failure());
            return;
        }

        var request = new FieldMap { ["providerId"] = providerId, ["providerUid"] = providerUserId };
        CloudFunctionManager.instance.Call(CloudFunction.CHECK_USER_PROVIDER, request, null, call =>
            callback?.Invoke(call.Result as FieldMap ?? Outcome.Failure()));
    }

    /// <summary>
    /// Deletes the account with all its data, and signs out. A deletion that was never answered is tried again under its
    /// first request id, so that the server, which may have done it, answers that it did. One whose answers were all lost
    /// may have been done, which only the server's answer to it can tell: it goes again by itself a few times before the
    /// player hears that it failed. It is kept in <see cref="UnansweredDeletion"/> while it may have been done, so that the
    /// next launch finishes one that the end of the game cut short or that failed so.
    /// </summary>
    public void DeleteAccount() => DeleteAccount(round: 1);

    private void DeleteAccount(int round)
    {
        var account = CurrentUser.GetText(UserFields.UserId);
        if (account.Length == 0)
        {
            SocialListener.OnDeletedAccount?.Invoke(false);
            return;
        }

        var requestId = UnansweredDeletion.Begin(account);
        CloudFunctionManager.instance.Call(CloudFunction.DELETE_ACCOUNT, null, null, call =>
        {
            var mayBeDone = call.Exception?.InnerException is CloudException { MayBeDone: true };
            if (!call.Success && round < MostDeletionRounds && mayBeDone)
            {
                Run(After(DeletionRoundPause, () => DeleteAccount(round + 1)));
                return;
            }

            // A failure that may have been done keeps its id, for the next tap or the next launch.
            if (call.Success || !mayBeDone)
                UnansweredDeletion.End();

            if (call.Success)
                LoginManager.instance.SignOut();

            SocialListener.OnDeletedAccount?.Invoke(call.Success);
        }, requestId);
    }

    private static IEnumerator<Wait> After(TimeSpan pause, Action then)
    {
        yield return Wait.RealSeconds((float)pause.TotalSeconds);
        then();
    }

    /// <summary>Changes the loaded copy only.</summary>
    public void UpdateCurrentUser(IReadOnlyDictionary<string, object?> fields)
    {
        CurrentUser ??= [];
        foreach (var (name, value) in fields)
            CurrentUser[name] = value;
    }

    public void SignOut() => CurrentUser = null;
}
