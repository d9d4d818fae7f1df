/*
 * Gives each test a server, a scene with the package in it and helpers that turn callbacks into
 * return values. StartAsync provides the services, adds the package and waits until it is
 * initialised. Answer starts an operation and lets Until play frames until the callback has run;
 * SignIn and LinkAsync build on it. OtherPlayerAsync works on a backend of its own, past the
 * managers, which serve this device's player. Managers and listeners are reached through statics
 * that outlive a test, so DisposeAsync resets them.
 */
using Brimvale.Server;

namespace Brimvale.Social.Tests;

/// <summary>The package in a scene, talking to a real server.</summary>
public abstract class PackageTest : EngineTest, IAsyncLifetime
{
    private readonly List<CloudServer> servers = [];
    private readonly List<HttpCloudBackend> clients = [];

    protected static FieldMap? User => UserManager.instance.CurrentUser;

    protected static ICloudBackend Cloud => PlatformServices.Get<ICloudBackend>();

    protected static IProtectedStorage Secrets => PlatformServices.Get<IProtectedStorage>();

    /// <summary>
    /// Needs a started server; before that the list is empty and this throws.
    /// </summary>
    protected Uri Server => servers[0].Address;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the real address is known only from the started
    /// server.
    /// </summary>
    protected ServerSettings Settings =>
        new() { Url = "http://127.0.0.1:0", SqliteFile = Path.Combine(Device.DataFolder, "server.db") };

    public virtual Task InitializeAsync() => StartAsync(Settings);

    public async Task DisposeAsync()
    {
        // Signing out comes first, while the clients and servers it may need still exist.
        LoginManager.instance.SignOut();
        FirebaseManager.instance.OnFirebaseInitialized(false);
        GuildListener.RemoveAllListeners();
        MailListener.RemoveAllListeners();
        // These handlers are static and would otherwise call into a finished test.
        SocialListener.OnLoggedIn = SocialListener.OnLinked = SocialListener.OnDeletedAccount = null;

        // Clients go before the servers they talk to.
        clients.ForEach(client => client.Dispose());
        foreach (var server in servers)
            await server.DisposeAsync();
    }

    /// <summary>Starts a server. The package connects to the first.</summary>
    protected async Task<Uri> StartAsync(ServerSettings settings)
    {
        // The server runs on the test's clock, so Clock.Advance moves its time as well.
        servers.Add(await CloudServer.StartAsync(settings, Clock));
        // Matches only while the list holds exactly one server. A later call just starts another
        // and returns its address.
        if (servers is [var first])
        {
            var storage = new ProtectedStorage(Device.DataFolder, usesSystemStore: false);
            PlatformServices.Provide<IProtectedStorage>(storage);
            // Must come before the next line, where Cloud looks up the backend provided here. The
            // package is created after all three services are in place.
            PlatformServices.Provide<ICloudBackend>(Connect(first.Address, storage));
            PlatformServices.Provide<ISocialNetwork>(new TestSocialNetwork(Cloud.IdentityProvider, storage));
            Scenes.Active.Add(SocialPackage.Create());
            Until(() => FirebaseManager.IsInitialized);
        }

        return servers[^1].Address;
    }

    /// <summary>Another device, signed in as a guest.</summary>
    protected async Task<ICloudBackend> OtherPlayerAsync(string id, Uri server)
    {
        // A folder of its own keeps this player's secrets apart from those of the device under
        // test.
        var other = Connect(server, new ProtectedStorage(Path.Combine(Device.DataFolder, id), usesSystemStore: false));
        var grant = await other.Functions.CallAsync(
            CloudFunction.GENERATE_ACCESS_TOKEN, new FieldMap { ["uid"] = id }) as FieldMap;
        await other.Auth.SignInWithCustomTokenAsync(grant.GetText("accessToken"), id);
        await other.Documents.MergeAsync(new(Collection.USER, id), new FieldMap { [UserFields.DisplayName] = id });
        return other;
    }

    /// <summary>Plays frames at a player's pace, since live results come in real time.</summary>
    protected void Until(Func<bool> condition)
    {
        // The condition is checked before the first frame, so one that already holds plays none.
        // The first 11 frames only yield; later ones wait 10 ms each, which makes the limit of
        // 3000 about 30 seconds.
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 3000, "The condition never came true.");
            Thread.Sleep(frames > 10 ? 10 : 0);
            Play();
        }
    }

    /// <summary>Starts an operation and returns its one answer.</summary>
    protected T Answer<T>(Action<Action<T>> start)
    {
        List<T> answers = [];
        start(answers.Add);
        Until(() => answers.Count > 0);
        // Fails if a second answer has come by now. One that comes later goes unnoticed.
        return Assert.Single(answers);
    }

    protected bool SignIn(SignInType type = SignInType.Guest, FieldMap? authData = null) => Answer<bool>(answer =>
    {
        // Replaces the handler of an earlier sign-in, and is set first because a refusal comes
        // inside the call.
        SocialListener.OnLoggedIn = answer;
        LoginManager.instance.SignIn(type, authData);
    });

    /// <summary>
    /// Links to the account that is signed in, so a sign-in must come first. The returned token can
    /// then open that account.
    /// </summary>
    protected async Task<ProviderToken> LinkAsync(string name)
    {
        var token = await Cloud.IdentityProvider.RegisterAsync(name, "open sesame");
        Assert.True(Answer<bool>(answer =>
        {
            SocialListener.OnLinked = answer;
            LoginManager.instance.LinkToProvider(SignInType.Facebook, Outcome.Success(token));
        }));
        return token;
    }

    private HttpCloudBackend Connect(Uri server, IProtectedStorage storage)
    {
        // Kept in the list so that DisposeAsync can dispose of it.
        clients.Add(new HttpCloudBackend(() => Task.FromResult<Uri?>(server), storage));
        return clients[^1];
    }
}
