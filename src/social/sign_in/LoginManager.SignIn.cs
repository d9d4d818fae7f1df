/*
 * Carries a sign-in from the backend request to the announced outcome. Provider, anonymous and
 * guest sign-ins meet in Authenticate, which sets CurrentUser, runs the caller's step and passes
 * on to OnSignedIn, where the user document is loaded and, if it lacks the account id, filled in.
 * The waits compare the signOuts counter with its earlier value, so that a sign-out silently ends
 * the steps still under way; SignOut itself has already cleared IsLoggingIn.
 */
namespace Brimvale.Social;

public sealed partial class LoginManager
{
    /// <summary>
    /// Signs in with a provider's credential. <paramref name="onAccepted"/> runs before the user document is loaded.
    /// </summary>
    public void SignInWithOtherProvider(SignInType type, CloudCredential credential, Action? onAccepted) =>
        Authenticate(type, "SignInWithOtherProvider", Backend.Auth.SignInWithCredentialAsync(credential), onAccepted);

    /// <summary>
    /// Another error, or a task without an exception, does not count, so a guest answer that merely
    /// lacks a token leaves WasRefused false.
    /// </summary>
    private static bool IsRefusal(Task task) => task.Exception?.InnerException is CloudException { Error: CloudError.Refused };

    /// <summary>The user document's field for an identity of the signed-in account; empty when it has no such identity.</summary>
    private static FieldMap IdentityFields(SignInType type)
    {
        // Where several identities share a provider id, the last one counts; a type without a
        // provider key stands for the account itself and takes its user id.
        var id = SignInConst.SignInProviderKeys.TryGetValue(type, out var providerId)
            ? CurrentUser?.Identities.LastOrDefault(identity => identity.ProviderId == providerId)?.UserId
            : CurrentUser?.UserId;

        return id is null ? [] : new() { [SignInConst.SignInUserKeys[type]] = id };
    }

    private void SignInAnonymously()
    {
        Logger.Log("Signing in to anonymous");
        Authenticate(
            SignInType.Anonymous,
            "SignInWithAnonymous",
            Backend.Auth.SignInAnonymouslyAsync(),
            () => new AnonymousLogin().SignIn(Outcome.Success(null), null, null));
    }

    private void SignInAsGuest(string guestId)
    {
        Logger.Log("Signing in to guest");
        var deviceId = PlatformServices.Get<IDeviceIdentity>().UniqueId.Replace("-", "").ToLowerInvariant();
        // A given guest id is used unchanged, while the device id has been normalised: "AB-12"
        // becomes "ab12".
        var userId = guestId.Length > 0 ? guestId : deviceId;
        var request = new FieldMap { ["uid"] = userId };

        AwaitStep(Backend.Functions.CallAsync(CloudFunction.GENERATE_ACCESS_TOKEN, request), exchange =>
        {
            var answer = exchange.IsCompletedSuccessfully ? exchange.Result as FieldMap : null;
            if (answer.GetText("accessToken") is not { Length: > 0 } token)
            {
                var why = exchange.Exception?.InnerException?.Message ?? "the answer holds no token";
                Logger.LogError($"SignInWithGuest: get accesstoken failed: {why}");
                FailAfter(exchange);
                return;
            }

            Authenticate(
                SignInType.Guest,
                "SignInWithGuest",
                Backend.Auth.SignInWithCustomTokenAsync(token, userId),
                () => new GuestLogin().SignIn(Outcome.Success(null), null, null));
        });
    }

    private void Authenticate(
        SignInType type, string operation, Task<CloudUser> request, Action? onAccepted) => AwaitStep(request, _ =>
    {
        if (!Succeeded(request, operation))
        {
            FailAfter(request);
            return;
        }

        // Must come before OnSignedIn, since IdentityFields takes the account's ids from it.
        CurrentUser = request.Result;
        onAccepted?.Invoke();
        OnSignedIn(type, request.Result.UserId);
    });

    /// <summary>Loads the user document and, on an account's first sign-in, writes its ids into it.</summary>
    private void OnSignedIn(SignInType type, string userId)
    {
        var signOutsBefore = signOuts;
        UserManager.instance.LoadUser((isLoaded, exists) =>
        {
            // LoadUser does not go through AwaitStep, so the check is made here; without it, a
            // late answer would announce a login after the sign-out.
            if (signOuts != signOutsBefore)
                return;

            if (!isLoaded)
            {
                OnLoginFailed();
                return;
            }

            Logger.Log($"User signed in successfully: {userId}. HasUser: {exists}");
            if (UserManager.instance.CurrentUser.Has(UserFields.UserId))
            {
                Logger.Log("OnSignedIn LoadUser success.");
                OnLoginSuccess();
                return;
            }

            // If the account has no identity of this type, the account id is written alone.
            UserManager.instance.UpdateProfile(new(IdentityFields(type)) { [UserFields.UserId] = userId }, isWritten =>
            {
                Logger.Log($"OnSignedIn UpdateProfile {(isWritten ? "success" : "failed")}.");
                if (signOuts == signOutsBefore)
                    EndSignIn(isWritten);
            });
        });
    }

    private void FailAfter(Task request)
    {
        // Set before the outcome goes out, so that an OnLoggedIn handler can already read it.
        WasRefused = IsRefusal(request);
        OnLoginFailed();
    }

    /// <summary>Awaits a step of a sign-in, and drops its answer if the player has signed out meanwhile.</summary>
    private void AwaitStep<TTask>(TTask step, Action<TTask> then) where TTask : Task
    {
        // A step begun at a count of 2 is dropped if a SignOut has made it 3 by the time the
        // answer comes.
        var signOutsBefore = signOuts;
        Await(step, _ =>
        {
            if (signOuts == signOutsBefore)
                then(step);
        });
    }
}
