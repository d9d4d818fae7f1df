/*
 * Tests signing in, linking, signing out and deleting an account through LoginManager and
 * UserManager against a running server. Most tests use the inherited SignIn, which plays frames
 * until OnLoggedIn answers and returns its outcome. Those about overlapping operations call
 * LoginManager directly, so that they can act before the first sign-in has finished. What persists
 * is checked in three places: the user document, the plain preferences and the protected storage.
 */
namespace Brimvale.Social.Tests;

public sealed class SignInTests : PackageTest
{
    [Fact]
    public void AFirstGuestSignInCreatesTheDocumentAndTheRecord()
    {
        Assert.True(SignIn());

        var id = PlatformServices.Get<IDeviceIdentity>().UniqueId;
        // Whole maps are compared, so a field too many fails as well as one missing. The device's
        // id serves as both user id and guest id.
        Assert.Equal(new FieldMap { ["firebaseUserId"] = id, ["guestUserId"] = id }, User);
        Assert.Equal(new FieldMap { ["signInType"] = SignInType.Guest, ["firebaseUserId"] = id }, LoginManager.LastLoginInfo);

        // With the stored type overwritten by a lower-case "guest", the whole record reads as
        // null.
        Prefs.SetString("SocialServices_LastSignInType", "guest");
        Assert.Null(LoginManager.LastLoginInfo);
    }

    [Fact]
    public void ASecondSignInIsRefusedAtOnceWhileTheFirstGoesOn()
    {
        List<bool> outcomes = [];
        // Two outcomes are expected here, while the SignIn helper accepts just one.
        SocialListener.OnLoggedIn = outcomes.Add;

        LoginManager.instance.SignIn(SignInType.Anonymous);
        LoginManager.instance.SignIn(SignInType.Guest);
        // No frame has played yet, so the refusal came inside the second call.
        Assert.Equal([false], outcomes);

        Until(() => !LoginManager.IsLoggingIn);
        Assert.Equal([false, true], outcomes);
        Assert.True(User.Has("anonymousUserId"));
    }

    [Fact]
    public void ASignOutDropsTheSignInThatWasUnderWay()
    {
        LoginManager.instance.SignIn(SignInType.Guest);
        LoginManager.instance.SignOut();
        // Gives the dropped sign-in a second in which it would show itself if it still took
        // effect.
        Play(1);

        Assert.False(LoginManager.IsLoggedIn);
        Assert.Null(LoginManager.LastLoginInfo);
    }

    [Fact]
    public async Task ARefusalIsToldFromAnUnreachableServer()
    {
        await OtherPlayerAsync("somebody", Server);
        // The guest id is already in use by a player with a storage of their own, so the server
        // turns this device away.
        Assert.False(SignIn(SignInType.Guest, new() { ["guestId"] = "somebody" }));
        Assert.True(LoginManager.WasRefused);

        Device.IsOnline = false;
        Assert.False(SignIn());
        // WasRefused was true a moment ago, so the offline failure must also reset it.
        Assert.False(LoginManager.WasRefused || LoginManager.IsLoggingIn);
    }

    /// <summary>
    /// Each failure must leave IsLoggingIn false, because a sign-in under way makes the next one be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(SignInType.Apple, "SignInWithApple encountered an error")]
    [InlineData(SignInType.GameCenter, "SignInWithGameCenter encountered an error")]
    [InlineData((SignInType)7, "type not found")]
    public void AnIdentityThatThisPlatformLacksFailsCleanly(SignInType type, string error)
    {
        Assert.False(SignIn(type));
        Assert.False(LoginManager.IsLoggingIn);
        AssertLogged(error);
    }

    [Fact]
    public async Task AProviderTokenOpensTheLinkedAccountAndIsKeptOnlyInProtectedStorage()
    {
        const string key = "SocialServices_FacebookAccessToken";
        // Info lines are switched on so that the search of the log for the token covers them too.
        SocialServicesScriptable.I.EnableInfoLog = true;
        SignIn(SignInType.Anonymous);
        // The anonymous account is remembered to prove that the provider's token later opens this
        // one and not a new one.
        var account = LoginManager.CurrentUser!.UserId;
        var token = await LinkAsync("anna");
        LoginManager.instance.SignOut();

        Assert.True(SignIn(SignInType.Facebook, Outcome.Success(token.Token)));
        Assert.Equal((account, token.UserId), (User.GetText("firebaseUserId"), User.GetText("facebookUserId")));
        Assert.Equal(token.Token, Secrets.Read(key));
        Assert.False(Prefs.Has(key));
        Assert.DoesNotContain(LogLines, line => line.Contains(token.Token));

        // Reading LastLoginInfo has a side effect: it returns a token found in the plain
        // preferences and removes it from there.
        Prefs.SetString(key, "left by an earlier version");
        Assert.Equal("left by an earlier version", LoginManager.LastLoginInfo.GetText("FacebookAccessToken"));
        Assert.False(Prefs.Has(key));

        LoginManager.instance.SignOut();
        Assert.Null(Secrets.Read(key));
    }

    [Fact]
    public void ADeletedAccountIsSignedOutFirstAndComesBackEmpty()
    {
        SignIn();
        Assert.True(Answer<bool>(answer => UserManager.instance.UpdateProfile(new() { ["displayName"] = "Anna" }, answer)));
        Assert.Equal("Anna", LoginManager.CurrentUser!.DisplayName);

        Assert.True(Answer<bool>(answer =>
        {
            // The answer is true only if the user is already signed out when the callback runs,
            // which tests the order and not just the outcome.
            SocialListener.OnDeletedAccount = success => answer(success && !LoginManager.IsLoggedIn);
            UserManager.instance.DeleteAccount();
        }));

        Assert.True(SignIn());
        // The same guest signs in again, but the name set before the deletion is gone.
        Assert.False(User.Has("displayName"));
    }
}
