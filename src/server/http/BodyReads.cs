using System.Buffers;
using System.Diagnostics.Metrics;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Brimvale.Server;

/// <summary>
/// Reads a request's whole body before the request takes any of its address's or account's turns, so that a body that
/// comes slowly holds only its own connection and never a turn that the address's other requests need. A body that came
/// with its headers is taken at once; one still on its way holds, of this instance's room for bodies on their way, the
/// bytes that it has brought so far, which bounds the memory that they take. Kestrel stops a body beyond the request size
/// limit as it reads.
/// </summary>
/// <remarks>
/// The room is shared by <see cref="FairShare"/> between the bodies' parties: the account that sends one, where its token
/// says, and otherwise its address, since many players may share an address and each of them is a party of its own. A body
/// is counted in the blocks of the connection's buffer that it fills, as that is what it keeps in memory, and grows as its
/// bytes come. When the room is full, a body that needs more takes it back from the heaviest party, its body that has gone
/// longest without a byte, which is answered 503 and its connection closed; never from a party that holds no more than its
/// own. A crowd of bodies that barely began holds a block each: the room holds one for every connection that the server
/// takes by default, so such a crowd cannot fill it, and one that sends enough to fill it is the heaviest party there.
/// </remarks>
internal sealed class BodyReads(ServerSettings settings, Gatekeeper gatekeeper, RefusalLog refusals, TimeProvider clock)
{
    /// <summary>What a body is counted in: the size of the blocks that a connection's buffer is made of.</summary>
    public const int BlockBytes = 4096;

    private static readonly UpDownCounter<int> Arriving = ServerMetrics.Level<int>(
        "brimvale.server.bodies.arriving", "Request bodies being read that had not come with their headers");

    private static readonly UpDownCounter<long> ArrivingBytes = ServerMetrics.Level<long>(
        "brimvale.server.bodies.held", "What the request bodies on their way hold of the instance's room for them", unit: "By");

    private readonly FairShare room = new(settings.ArrivingBodyBytes, clock: clock);

    /// <summary>What the bodies on their way hold now, in whole blocks.</summary>
    public long Held => room.Held;

    /// <summary>Reads the body, if the request has one, and leaves it in memory as the request's body.</summary>
    public async Task ReadAsync(HttpContext context)
    {
        if (context.Features.Get<IHttpRequestBodyDetectionFeature>() is { CanHaveBody: false })
            return;

        var reader = context.Request.BodyReader;

        try
        {
            long brought = 0;

            if (reader.TryRead(out var first))
            {
                if (first.IsCompleted)
                {
                    Keep(context, reader, first);
                    return;
                }

                brought = first.Buffer.Length;
                reader.AdvanceTo(first.Buffer.Start, first.Buffer.End);
            }

            var account = (await gatekeeper.SessionOfAsync(context))?.Subject;
            var party = account is null ? $"address {ClientAddress.Of(context)}" : $"account {account}";
            using var arrival = Arrival.Take(room, party, brought, reader) ?? throw TakenBack(context);

            while (true)
            {
                var result = await reader.ReadAsync(context.RequestAborted);

                if (result.IsCompleted)
                {
                    Keep(context, reader, result);
                    return;
                }

                reader.AdvanceTo(result.Buffer.Start, result.Buffer.End);

                if (!arrival.Brought(result.Buffer.Length))
                    throw TakenBack(context);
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

    /// <summary>
    /// A body that found no room, or whose room was taken back: its request is refused and counted as such, and the rest of
    /// it, which Kestrel would tell of again as the connection ends unfinished, is not read.
    /// </summary>
    private Refusal TakenBack(HttpContext context)
    {
        WatchEndpoint.CloseAfterAnswer(context);
        context.Features.Get<IConnectionLifetimeNotificationFeature>()?.RequestClose();
        refusals.RefusedBody(context.Connection.Id);
        return Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
    }

    /// <summary>What went wrong with the body, in the operator's words; Kestrel's own are for its developers.</summary>
    private static string Why(int status, string message) => status switch
    {
        StatusCodes.Status400BadRequest => "The body ended early, or was malformed.",
        StatusCodes.Status408RequestTimeout => "The body came more slowly than the least rate allowed.",
        StatusCodes.Status413PayloadTooLarge => "The body is larger than a request may be.",
        _ => message,
    };

    /// <summary>
    /// Copies the whole body into a pooled buffer, given back when the request is done with, so that a large body costs no
    /// new array on the large-object heap, and lets the connection's buffer go.
    /// </summary>
    private static void Keep(HttpContext context, PipeReader reader, ReadResult result)
    {
        var length = checked((int)result.Buffer.Length);
        var body = length == 0 ? [] : ArrayPool<byte>.Shared.Rent(length);
        result.Buffer.CopyTo(body);
        reader.AdvanceTo(result.Buffer.End);
        context.Request.Body = new MemoryStream(body, 0, length, writable: false);

        if (length > 0)
            context.Response.RegisterForDispose(new PooledBody(body));
    }

    /// <summary>Blocks of the connection's buffer that <paramref name="bytes"/> fill: at least one, which the headers began.</summary>
    private static long Blocks(long bytes) => Math.Max(1, (bytes + BlockBytes - 1) / BlockBytes) * BlockBytes;

    /// <summary>A body on its way: its share of the room, grown as its bytes come, and the read that gives way for another.</summary>
    private sealed class Arrival : IDisposable
    {
        private readonly FairShare.Share share;
        private long counted;
        private long brought;

        private Arrival(FairShare.Share share, long brought)
        {
            this.share = share;
            this.brought = brought;
            counted = share.Amount;
            Arriving.Add(1);
            ArrivingBytes.Add(counted);
        }

        /// <summary>Room for what has come, or null when every holder's party holds no more than this one's.</summary>
        public static Arrival? Take(FairShare room, string party, long brought, PipeReader reader) =>
            room.TryTake(party, Blocks(brought), reader.CancelPendingRead) is { } share ? new(share, brought) : null;

        /// <summary>
        /// Counts what has come so far; false when this body's room was taken back for another, or could not grow and this
        /// body was the one of its party to give way.
        /// </summary>
        public bool Brought(long bytes)
        {
            // First, so that a body whose growth its own party must make room for is not the one found slowest. A read
            // woken to give way brings nothing, and a body that has brought nothing since is no less slow.
            if (bytes > brought)
                share.Moved();

            brought = bytes;
            var blocks = Blocks(bytes);

            if (blocks != counted)
            {
                if (!share.Resize(blocks))
                    return false;

                ArrivingBytes.Add(blocks - counted);
                counted = blocks;
            }

            return !share.Released;
        }

        public void Dispose()
        {
            ArrivingBytes.Add(-counted);
            Arriving.Add(-1);
            share.Dispose();
        }
    }

    /// <summary>Gives a body's buffer back to the pool once its request is done with it.</summary>
    private sealed class PooledBody(byte[] body) : IDisposable
    {
        public void Dispose() => ArrayPool<byte>.Shared.Return(body);
    }
}
