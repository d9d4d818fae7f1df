using System.Security.Cryptography;
using System.Text.Json;

namespace Brimvale.Server;

/// <summary>
/// Serves live listeners by holding their request until the result differs from the one they have. Each look runs the
/// access rules afresh, and no instance keeps anything about a listener between two requests.
/// </summary>
internal sealed class WatchEndpoint(
    Gatekeeper gate, DocumentService documents, Database database, RateLimits limits, IHostApplicationLifetime lifetime)
{
    public async Task HandleAsync(HttpContext context)
    {
        var session = await gate.AdmitAsync(context);
        var request = await context.ReadAsync<WatchRequest>();
        var topic = DocumentService.TopicOf(request.Query);

        using var slot = limits.HoldWatch(session.Subject);
        using var counted = ListenerMetrics.Hold();
        using var hold = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
        hold.CancelAfter(WatchRequest.LongestHold);

        while (!context.RequestAborted.IsCancellationRequested)
        {
            using var subscription = database.Changes.Subscribe(topic);
            var result = await gate.ReadAsync(session, caller => documents.QueryAsync(caller, request.Query));
            var version = Convert.ToHexString(SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(result, WireJson.Options)));

            if (version != request.Version || !request.Hold || hold.IsCancellationRequested)
            {
                await context.AnswerAsync(new WatchAnswer(version, version == request.Version ? null : result));
                return;
            }

            await subscription.Changed.WaitAsync(hold.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }
}
