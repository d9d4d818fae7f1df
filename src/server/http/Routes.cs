/*
 * Binds paths to handlers on the web application when MapAll runs. Each group method takes the
 * service objects its routes need, and the mapped delegates keep hold of them for later requests.
 * Requests without a session go through Open, which reads the body, runs the handler and writes
 * the answer itself; most others go through the Gatekeeper's Reading or Writing. Named functions
 * come in by Reader, Writer or Command, where Command is a Writer with a fixed answer. A handler
 * turns a request down by throwing a Refusal, which RequestGuard answers.
 */
namespace Brimvale.Server;

/// <summary>Every request that the server answers, and who may make it.</summary>
internal sealed class Routes(WebApplication app, ServerSettings settings)
{
    private readonly Gatekeeper gate = app.Services.GetRequiredService<Gatekeeper>();

    /// <summary>
    /// One object is made for each parameter here and then serves every request to its routes, so
    /// handlers run on it concurrently and must keep no state of a single request in it.
    /// </summary>
    public void MapAll()
    {
        MapInfo(Create<InfoEndpoints>());
        MapSignIn(Create<SignInService>());
        MapTestProvider(Create<TestIdentityProvider>(), Create<RateLimits>());
        MapDocuments(Create<DocumentService>());
        MapAccounts(Create<Boards>());
        MapBoards(Create<BoardFunctions>());
        MapTeams(new TeamFunctions(settings, Create<Boards>()), new MembershipFunctions(settings, Create<Boards>()));
    }

    private void MapInfo(InfoEndpoints info)
    {
        // RequestGuard compares against this same constant and lets the probe through before it
        // counts the address.
        app.MapGet(Path(CloudRoutes.Probe), InfoEndpoints.ProbeAsync);
        app.MapGet(Path(CloudRoutes.Time), info.TimeAsync);
        app.MapGet(Path(CloudRoutes.Location), info.LocationAsync);
        app.MapGet(Path(CloudRoutes.RemoteConfig), info.RemoteConfigAsync);
    }

    private void MapSignIn(SignInService signIn)
    {
        Open(CloudRoutes.GenerateAccessToken, (HttpContext http, FieldMap request) =>
            signIn.GenerateAccessTokenAsync(request.Id("uid"), http.Device()));
        Open(CloudRoutes.SignInWithToken, (HttpContext http, FieldMap request) =>
            signIn.ExchangeAsync(request.Required<string>("token"), http.Device()));
        Open(CloudRoutes.Refresh, (HttpContext http, FieldMap request) =>
            signIn.RefreshAsync(request.Required<string>("token"), http.Device()));
        // The parameter's type decides what Open reads, so the body must still parse as a FieldMap
        // though nothing in it is used.
        Open(CloudRoutes.SignInAnonymously, (HttpContext http, FieldMap _) =>
            signIn.SignInAnonymouslyAsync(http.Device()));
        Open(CloudRoutes.SignInWithCredential, (HttpContext http, CloudCredential credential) =>
            signIn.SignInAsync(credential, http.Device()));

        // Linking needs a session, so it goes through the gate and not through Open.
        app.MapPost(Path(CloudRoutes.Link), gate.Writing<CloudCredential, CloudUser>(signIn.LinkAsync));
    }

    private void MapTestProvider(TestIdentityProvider provider, RateLimits limits)
    {
        WithPassword(CloudRoutes.ProviderRegister, provider.RegisterAsync);
        WithPassword(CloudRoutes.ProviderLogIn, provider.LogInAsync);
        Open(CloudRoutes.ProviderProfile, (HttpContext _, FieldMap request) =>
            provider.ProfileAsync(request.Required<string>("token")));

        void WithPassword(string route, Func<HttpContext, string, string, Task<ProviderToken>> handle) =>
            Open(route, (HttpContext http, FieldMap request) =>
            {
                // Counted before the fields are looked up, so a try without a name or password is
                // spent too. The allowance is the address's, sixty times the setting: with 5 tries
                // per minute, an address gets 300, and the next is refused with 429 at once,
                // without queueing.
                limits.CountPasswordTry(http);
                return handle(http, request.Required<string>("name"), request.Required<string>("password"));
            });
    }

    private void MapDocuments(DocumentService documents)
    {
        app.MapPost(Path(CloudRoutes.Get), gate.Reading<CloudDocumentPath, CloudDocument?>(documents.GetAsync));
        app.MapPost(Path(CloudRoutes.Query), gate.Reading<CloudQuery, List<CloudDocument>>(documents.QueryAsync));
        app.MapPost(Path(CloudRoutes.Add), gate.Writing<DocumentWrite, CloudDocumentPath>(documents.AddAsync));
        app.MapPost(Path(CloudRoutes.Merge), gate.Writing<DocumentWrite, CloudDocumentPath>(documents.MergeAsync));
        app.MapPost(Path(CloudRoutes.Delete), gate.Writing<CloudDocumentPath, CloudDocumentPath>(documents.DeleteAsync));
        // One endpoint object serves both routes, mapped without the gate's wrappers. RequestGuard
        // knows these two paths as listeners and holds no address or instance turn for them.
        var watches = Create<WatchEndpoint>();
        app.MapPost(Path(CloudRoutes.Watch), watches.HandleAsync);
        app.MapPost(Path(CloudRoutes.WatchAll), watches.HandleAllAsync);
    }

    private void MapAccounts(Boards boards)
    {
        app.MapPost(Path(CloudRoutes.Rename), gate.Writing<FieldMap, CloudUser>(AccountFunctions.RenameAsync));
        Reader("checkUserProvider", AccountFunctions.CheckUserProviderAsync);
        // The one named function that asks for the Sole lock; the others keep the Shared default.
        Command("deleteAccount", (caller, _) => AccountFunctions.DeleteAccountAsync(caller, boards), AccountLock.Sole);
    }

    private void MapBoards(BoardFunctions boards)
    {
        Command("pushLeaderboardData", boards.PushAsync, line: boards.LineOf);
        Reader("getRank", boards.GetRankAsync);
        Reader("getAroundPlayers", boards.GetAroundPlayersAsync);
        Reader("getTopRanks", boards.GetTopRanksAsync);
    }

    private void MapTeams(TeamFunctions teams, MembershipFunctions membership)
    {
        // Creating and applying use Writer because their handlers return an answer of their own.
        Writer("createGuild", teams.CreateAsync);
        Command("updateGuildInfo", teams.UpdateInfoAsync);
        Command("updateGuildMemberInfo", teams.UpdateMemberInfoAsync);
        Command("updateGuildSharedData", TeamFunctions.UpdateSharedDataAsync);
        Command("updateGuildMemberRole", TeamFunctions.UpdateMemberRoleAsync);

        Writer("sendGuildApplication", membership.SendApplicationAsync);
        Command("replyGuildApplication", membership.ReplyApplicationAsync);
        Command("sendGuildInvitation", MembershipFunctions.SendInvitationAsync);
        Command("replyGuildInvitation", membership.ReplyInvitationAsync);
        Command("kickGuildMember", membership.KickAsync);
        Command("leaveGuild", membership.LeaveAsync);
    }

    /// <summary>
    /// A route as its template is written, from the root, as the refusals' lines and series and ASP.NET Core's request series
    /// all name it, like <c>/health</c>.
    /// </summary>
    private static string Path(string route) => $"/{route}";

    /// <summary>
    /// Gives the registered service, or builds a new instance on each call for a type that is not
    /// registered. A type whose state must be shared, such as counters, therefore has to be
    /// registered.
    /// </summary>
    private T Create<T>() => ActivatorUtilities.GetServiceOrCreateInstance<T>(app.Services);

    /// <summary>A request that needs no session.</summary>
    private void Open<TRequest, TAnswer>(string route, Func<HttpContext, TRequest, Task<TAnswer>> handle) =>
        app.MapPost(
            Path(route), async http => await http.AnswerAsync(await handle(http, await http.ReadAsync<TRequest>())));

    /// <summary>
    /// The name is appended to the prefix as it stands, so it is part of the address that clients
    /// call.
    /// </summary>
    private void Reader(string function, Func<Caller, FieldMap, Task<object?>> handle) =>
        app.MapPost(Path(CloudRoutes.Functions + function), gate.Reading(handle));

    private void Writer(
        string function,
        Func<Caller, FieldMap, Task<object?>> handle,
        AccountLock hold = AccountLock.Shared,
        Func<FieldMap, string?>? line = null) =>
        app.MapPost(Path(CloudRoutes.Functions + function), gate.Writing(handle, hold, line));

    /// <summary>A function that writes and has nothing to report but its success.</summary>
    private void Command(
        string function,
        Func<Caller, FieldMap, Task> handle,
        AccountLock hold = AccountLock.Shared,
        Func<FieldMap, string?>? line = null) =>
        Writer(
            function,
            async (caller, request) =>
            {
                // A handler that throws never reaches the success answer.
                await handle(caller, request);
                return new FieldMap { ["success"] = true };
            },
            hold,
            line);
}
