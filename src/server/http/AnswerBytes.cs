using System.Diagnostics.Metrics;

namespace Brimvale.Server;

/// <summary>
/// The room of this instance for listeners' answers: the results that a look keeps for its answer, and then the answer's
/// bytes until its asker has read them. An answer is held in memory until it has been read, and one who never reads would
/// otherwise pin as many answers as they could ask for. The room is shared between addresses by <see cref="FairShare"/>:
/// an address that holds nothing always finds room, taken back when need be from the address that holds most, whose
/// answer that was read least lately is cut (its connection ends, and its game asks again later).
/// </summary>
internal sealed class AnswerBytes(long room)
{
    /// <summary>
    /// The most that one answer carries: results beyond it wait for the next round, which the asker begins at once. One
    /// result is never cut, so an answer whose first changed result is larger than this carries that result alone.
    /// </summary>
    public const int Ceiling = 2 * 1024 * 1024;

    /// <summary>Two answers, so that one address is never left without room while another's is being written.</summary>
    public const long LeastRoom = 2L * Ceiling;

    /// <summary>The most that an instance holds by default, however much memory it has.</summary>
    private const long MostRoom = 128L * Ceiling;

    private const int MemoryShare = 8;

    private static readonly UpDownCounter<long> Writing = ServerMetrics.Level<long>(
        "brimvale.server.answers.writing", "Bytes of listeners' answers being looked at or written", unit: "By");

    private static readonly Counter<long> Cut = ServerMetrics.Counter(
        "brimvale.server.answers.cut", "Listeners' answers cut short to give their room to an address that held less");

    private readonly FairShare shares = new(room);
    private long written;

    /// <summary>The pieces that answers are written into, as many kept for the next as the room holds.</summary>
    public AnswerPieces Pieces { get; } = new(room);

    public AnswerBytes(ServerSettings settings)
        : this(settings.AnswerBytesPerInstance)
    {
    }

    /// <summary>An eighth of the memory that the process may use, between <see cref="LeastRoom"/> and 256 MiB.</summary>
    public static long DefaultRoom => Math.Clamp(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / MemoryShare, LeastRoom, MostRoom);

    public long Room => shares.Room;

    /// <summary>What all the answers hold now.</summary>
    public long Holding => shares.Held;

    /// <summary>The bytes of all the answers given room since the start, as counted.</summary>
    public long Written => Interlocked.Read(ref written);

    /// <summary>
    /// Room for <paramref name="bytes"/> of an answer of <paramref name="address"/>, or null when there is none: the room is
    /// full, and no address holds more than this one. Room made for a lighter address later calls <paramref name="cut"/>,
    /// which ends the answer; so does the least rate at which an answer must be read, which Kestrel keeps.
    /// </summary>
    public Held? TryHold(string address, long bytes, Action cut)
    {
        var share = shares.TryTake(address, bytes, () =>
        {
            Cut.Add(1);
            cut();
        });

        return share is null ? null : new Held(this, share);
    }

    /// <summary>One answer's room, which grows and shrinks with what it keeps.</summary>
    public sealed class Held : IDisposable
    {
        private readonly AnswerBytes owner;
        private readonly FairShare.Share share;
        private long counted;

        internal Held(AnswerBytes owner, FairShare.Share share)
        {
            this.owner = owner;
            this.share = share;
            Count(share.Amount);
        }

        /// <summary>What it keeps now.</summary>
        public long Keeps => share.Amount;

        /// <summary>Whether its room was taken back, so that the answer is to end.</summary>
        public bool Lost => share.Released;

        /// <summary>Comes to keep <paramref name="bytes"/>; false when its room was taken back instead.</summary>
        public bool Keep(long bytes)
        {
            if (!share.Resize(bytes))
                return false;

            Count(share.Amount);
            return true;
        }

        /// <summary>Some of the answer was read: it is not the one that read least lately.</summary>
        public void Read(long left)
        {
            share.Moved();
            Keep(left);
        }

        public void Dispose()
        {
            share.Dispose();
            Count(0);
        }

        private void Count(long amount)
        {
            var more = amount - counted;
            counted = amount;
            Writing.Add(more);

            if (more > 0)
                Interlocked.Add(ref owner.written, more);
        }
    }
}
