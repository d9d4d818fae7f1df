using System.Text.Json;

namespace Brimvale.Server;

/// <summary>Finds out who is asking, from the session token and from nothing else.</summary>
internal sealed class Gatekeeper(
    Database database, Tokens tokens, RateLimits limits, ConcurrencyLimits concurrency, LockLines lines)
{
    private const string Scheme = "Bearer ";
    internal const string JsonContentType = "application/json; charset=utf-8";
    private const int MinRequestIdLength = 16;
    private const int MaxRequestIdLength = 64;

    public async Task<TokenClaims> AdmitAsync(HttpContext context)
    {
        var session = await SessionOfAsync(context) ?? throw Refusal.SignedOut();
        await limits.CountAccountAsync(session.Subject, context.RequestAborted);
        return session;
    }

    /// <summary>The session that the request's token proves, if it proves one.</summary>
    public async Task<TokenClaims?> SessionOfAsync(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();

        return header.StartsWith(Scheme, StringComparison.Ordinal)
            ? await tokens.VerifyAsync(TokenKind.Session, header[Scheme.Length..])
            : null;
    }

    public Task<T> ReadAsync<T>(TokenClaims session, Func<Caller, Task<T>> work) =>
        database.ReadAsync(As(session, AccountLock.None, work));

    /// <summary>An endpoint for signed-in players that only reads.</summary>
    public RequestDelegate Reading<TRequest, TAnswer>(Func<Caller, TRequest, Task<TAnswer>> handle) =>
        Endpoint(database.ReadAsync, AccountLock.None, handle);

    /// <summary>
    /// An endpoint for signed-in players that answers once its writes are committed. A request that <paramref name="line"/>
    /// names a line for waits its turn there before it begins. A request that carries a request id is done once: its
    /// retries are answered what the first was, even after the account has gone.
    /// </summary>
    public RequestDelegate Writing<TRequest, TAnswer>(
        Func<Caller, TRequest, Task<TAnswer>> handle, AccountLock hold = AccountLock.Shared,
        Func<TRequest, string?>? line = null) =>
        async context =>
        {
            var session = await AdmitAsync(context);
            using var turn = await concurrency.HoldAccountAsync(session.Subject, context.RequestAborted);
            var request = await context.ReadAsync<TRequest>();
            using var place = line?.Invoke(request) is { } name ? await lines.EnterAsync(name) : null;
            var work = As(session, hold, async caller => await handle(caller, request));

            if (RequestIdOf(context) is not { } requestId)
            {
                await context.AnswerAsync(await database.WriteAsync(work));
                return;
            }

            var route = context.Request.Path.Value ?? "";
            var answer = await database.WriteAsync(async transaction =>
            {
                if (await transaction.Replies.ClaimAsync(session.Subject, requestId, route) is { } kept)
                    return kept;

                var json = JsonSerializer.Serialize(await work(transaction), WireJson.Options);
                await transaction.Replies.KeepAsync(session.Subject, requestId, json);
                return json;
            });

            context.Response.ContentType = JsonContentType;
            await context.Response.WriteAsync(answer, context.RequestAborted);
        };

    /// <summary>A request id is the game's own random text; anything else is refused, since it becomes part of a key.</summary>
    private static string? RequestIdOf(HttpContext context) =>
        context.Request.Headers[CloudRoutes.RequestIdHeader] switch
        {
            [] => null,
            [{ Length: >= MinRequestIdLength and <= MaxRequestIdLength } id] when id.All(IsRequestIdCharacter) => id,
            _ => throw Refusal.Invalid($"The {CloudRoutes.RequestIdHeader} header is malformed."),
        };

    private static bool IsRequestIdCharacter(char character) => char.IsAsciiLetterOrDigit(character) || character is '-' or '_';

    /// <summary>A token outlives the deletion of its account, so the account is looked at on every request.</summary>
    private static Func<Transaction, Task<T>> As<T>(TokenClaims session, AccountLock hold, Func<Caller, Task<T>> work) =>
        async transaction =>
        {
            if (!await transaction.Accounts.AdmitsAsync(session, hold))
                throw Refusal.SignedOut();

            transaction.Growth.Account = session.Subject;
            return await work(new Caller(session.Subject, transaction));
        };

    private RequestDelegate Endpoint<TRequest, TAnswer>(
        Func<Func<Transaction, Task<TAnswer>>, Task<TAnswer>> transact,
        AccountLock hold,
        Func<Caller, TRequest, Task<TAnswer>> handle) =>
        async context =>
        {
            var session = await AdmitAsync(context);
            using var turn = await concurrency.HoldAccountAsync(session.Subject, context.RequestAborted);
            var request = await context.ReadAsync<TRequest>();

            await context.AnswerAsync(await transact(As(session, hold, async caller => await handle(caller, request))));
        };
}
