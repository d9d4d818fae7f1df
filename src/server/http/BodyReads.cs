using System.Buffers;
using System.Diagnostics;
using System.Diagnostics.Metrics;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Brimvale.Server;

/// <summary>
/// Reads a request's whole body before the request takes any of its address's or account's turns, so that a body that
/// comes slowly holds only its own connection and never a turn that the address's other requests need. A body that came
/// with its headers is taken at once; one still on its way holds one of this instance's places for bodies in flight, which
/// bounds the memory that they take. Kestrel stops a body beyond the request size limit as it reads.
/// </summary>
/// <remarks>
/// An address and an account each have a share of the places. A body that finds its address's share, its account's, or
/// every place taken, takes the place of the oldest body on its way there: its own address's or account's, or for the
/// instance that of the address holding most. That body is answered 503 and its connection closed. A slow body holds its
/// place for minutes, so a newcomer that waited for a place to come free would wait in vain; taking one back from whoever
/// holds most lets one address, or a crowd of addresses, hold only places that it takes from itself, while an honest body,
/// which comes within moments, is younger than any that a crowd keeps waiting.
/// </remarks>
internal sealed class BodyReads(Gatekeeper gatekeeper, RefusalLog refusals)
{
    /// <summary>Bodies that may be on their way at once; each holds at most the largest body in memory.</summary>
    public const int MaxArriving = 512;

    /// <summary>The bodies of one address on their way at once: an eighth of the places, for all its players together.</summary>
    public const int ArrivingPerAddress = MaxArriving / 8;

    /// <summary>The bodies of one account on their way at once, from whatever addresses.</summary>
    public const int ArrivingPerAccount = 16;

    private static readonly UpDownCounter<int> Arriving = ServerMetrics.Level<int>(
        "brimvale.server.bodies.arriving", "Request bodies being read that had not come with their headers");

    private readonly Lock sync = new();
    private readonly Dictionary<string, LinkedList<Place>> byAddress = [];
    private readonly Dictionary<string, LinkedList<Place>> byAccount = [];
    private int arriving;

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

            var account = (await gatekeeper.SessionOfAsync(context))?.Subject;
            using var place = Take(ClientAddress.Of(context), account, reader);

            while (true)
            {
                var result = await reader.ReadAsync(context.RequestAborted);

                if (result.IsCompleted)
                {
                    Keep(context, reader, result);
                    return;
                }

                reader.AdvanceTo(result.Buffer.Start, result.Buffer.End);

                if (result.IsCanceled && place.TakenBack)
                {
                    WatchEndpoint.CloseAfterAnswer(context);
                    throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
                }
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

    /// <summary>A place for a body on its way, taken back from the oldest of whoever holds too many.</summary>
    private Place Take(string address, string? account, PipeReader reader)
    {
        var place = new Place(this, address, account, reader);
        Place? oldest;

        lock (sync)
        {
            oldest = Among(byAddress, address, ArrivingPerAddress)
                ?? (account is null ? null : Among(byAccount, account, ArrivingPerAccount))
                ?? (arriving >= MaxArriving ? OldestOfHeaviest() : null);

            if (oldest is not null)
                Leave(oldest);

            place.ByAddress = Join(byAddress, address, place);
            place.ByAccount = account is null ? null : Join(byAccount, account, place);
            arriving++;
        }

        Arriving.Add(1);

        oldest?.TakeBack();

        return place;
    }

    private static Place? Among(Dictionary<string, LinkedList<Place>> holders, string key, int share) =>
        holders.TryGetValue(key, out var places) && places.Count >= share ? places.First!.Value : null;

    private Place OldestOfHeaviest()
    {
        var heaviest = byAddress.Values.Select(places => places.Count).Max();
        return byAddress.Values.Where(places => places.Count == heaviest).Select(places => places.First!.Value)
            .MinBy(place => place.Since)!;
    }

    private static LinkedListNode<Place> Join(Dictionary<string, LinkedList<Place>> holders, string key, Place place)
    {
        if (!holders.TryGetValue(key, out var places))
            holders[key] = places = [];

        return places.AddLast(place);
    }

    /// <summary>Under the lock; a place leaves once, whether its body came or its place was taken back.</summary>
    private void Leave(Place place)
    {
        if (place.ByAddress is not { } node)
            return;

        Forget(byAddress, place.Address, node);

        if (place.ByAccount is { } byItsAccount)
            Forget(byAccount, place.Account!, byItsAccount);

        place.ByAddress = place.ByAccount = null;
        arriving--;
        Arriving.Add(-1);
    }

    private static void Forget(Dictionary<string, LinkedList<Place>> holders, string key, LinkedListNode<Place> node)
    {
        var places = node.List!;
        places.Remove(node);

        if (places.Count == 0)
            holders.Remove(key);
    }

    private sealed class Place(BodyReads owner, string address, string? account, PipeReader reader) : IDisposable
    {
        private volatile bool takenBack;

        public string Address => address;

        public string? Account => account;

        public long Since { get; } = Stopwatch.GetTimestamp();

        public LinkedListNode<Place>? ByAddress { get; set; }

        public LinkedListNode<Place>? ByAccount { get; set; }

        public bool TakenBack => takenBack;

        /// <summary>Ends the body's wait for its next bytes, from whichever thread took its place.</summary>
        public void TakeBack()
        {
            takenBack = true;
            reader.CancelPendingRead();
        }

        public void Dispose()
        {
            lock (owner.sync)
                owner.Leave(this);
        }
    }
}
