using System.Buffers;
using System.Diagnostics.Metrics;
using System.IO.Pipelines;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Brimvale.Server;

/// <summary>
/// Reads a request's whole body before the request takes any of its address's or account's turns, so that a body that
/// comes slowly holds only its own connection and never a turn that the address's other requests need. A body that came
/// with its headers is taken at once; one still on its way holds one of this instance's places for bodies in flight, which
/// bounds the memory that they take. Kestrel stops a body beyond the request size limit as it reads.
/// </summary>
internal sealed class BodyReads(RefusalLog refusals) : IDisposable
{
    /// <summary>Bodies that may be on their way at once; each holds at most the largest body in memory.</summary>
    public const int MaxArriving = 512;

    /// <summary>How long a body waits for a place before the request is answered as busy.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(1);

    private static readonly UpDownCounter<int> Arriving = ServerMetrics.Meter.CreateUpDownCounter<int>(
        "brimvale.server.bodies.arriving", description: "Request bodies being read that had not come with their headers");

    private readonly ConcurrencyLimiter places = new(new()
    {
        PermitLimit = MaxArriving,
        QueueLimit = MaxArriving,
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });

    /// <summary>Reads the body, if the request has one, and leaves it in memory as the request's body.</summary>
    public async Task ReadAsync(HttpContext context)
    {
        if (context.Features.Get<IHttpRequestBodyDetectionFeature>() is { CanHaveBody: false })
            return;

        var reader = context.Request.BodyReader;

        try
        {
            if (reader.TryRead(out var first))
            {
                if (first.IsCompleted)
                {
                    Keep(context, reader, first);
                    return;
                }

                reader.AdvanceTo(first.Buffer.Start, first.Buffer.End);
            }

            using var place = await TakePlaceAsync(context.RequestAborted);
            Arriving.Add(1);

            try
            {
                while (true)
                {
                    var result = await reader.ReadAsync(context.RequestAborted);

                    if (result.IsCompleted)
                    {
                        Keep(context, reader, result);
                        return;
                    }

                    reader.AdvanceTo(result.Buffer.Start, result.Buffer.End);
                }
            }
            finally
            {
                Arriving.Add(-1);
            }
        }
        catch (Exception error) when (error is not Refusal)
        {
            // A body cut short leaves Kestrel's read of the connection unfinished, so the connection takes no next request,
            // whose read would clash with it.
            context.Features.Get<IConnectionLifetimeNotificationFeature>()?.RequestClose();

            if (error is not BadHttpRequestException bad)
                throw;

            refusals.RefusedBody(context.Connection.Id);
            throw new Refusal(bad.StatusCode, Why(bad.StatusCode, bad.Message));
        }
    }

    public void Dispose() => places.Dispose();

    /// <summary>What went wrong with the body, in the operator's words; Kestrel's own are for its developers.</summary>
    private static string Why(int status, string message) => status switch
    {
        StatusCodes.Status400BadRequest => "The body ended early, or was malformed.",
        StatusCodes.Status408RequestTimeout => "The body came more slowly than the least rate allowed.",
        StatusCodes.Status413PayloadTooLarge => "The body is larger than a request may be.",
        _ => message,
    };

    private static void Keep(HttpContext context, PipeReader reader, ReadResult result)
    {
        var body = result.Buffer.ToArray();
        reader.AdvanceTo(result.Buffer.End);
        context.Request.Body = new MemoryStream(body, writable: false);
    }

    private async Task<RateLimitLease> TakePlaceAsync(CancellationToken aborted)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        patience.CancelAfter(LongestWait);

        try
        {
            var lease = await places.AcquireAsync(1, patience.Token);

            if (lease.IsAcquired)
                return lease;

            lease.Dispose();
        }
        catch (OperationCanceledException) when (!aborted.IsCancellationRequested)
        {
        }

        throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
    }
}
