namespace Brimvale.Server;

internal sealed partial class FairShare
{
    /// <summary>Everyone behind one key. What orders it in the sets changes only inside <see cref="Update"/>.</summary>
    internal sealed class Party(string key, long id)
    {
        /// <summary>
        /// Of parties that wait: least held first, then the one whose first ask would be done soonest, then the first seen.
        /// </summary>
        public static readonly IComparer<Party> LightestFirst =
            Comparer<Party>.Create((one, other) => one.InLine.CompareTo(other.InLine));

        /// <summary>Ascending, so that the set's last is the heaviest, and of equals the one whose stalest share moved first.</summary>
        public static readonly IComparer<Party> HeaviestFirst = Comparer<Party>.Create((one, other) =>
            one.Held != other.Held ? one.Held.CompareTo(other.Held)
            : one.StalestAt != other.StalestAt ? other.StalestAt.CompareTo(one.StalestAt)
            : one.Id.CompareTo(other.Id));

        public string Key => key;

        public long Id => id;

        public long Held { get; set; }

        /// <summary>Shares alive, whatever they hold, since each still names this party.</summary>
        public int Shares { get; set; }

        /// <summary>
        /// When, in the room's own time, what it was given or waits for last would be done: each ask begins at the later of
        /// this and the present, and takes as long as its cost.
        /// </summary>
        public long Tag { get; set; }

        public LinkedList<Waiter> Waiters { get; } = [];

        /// <summary>Its shares that can be taken back, the one that moved least lately first.</summary>
        public LinkedList<Share> Yielding { get; } = [];

        public Share? Stalest => Yielding.First?.Value;

        /// <summary>What orders it among those who wait, by its first ask.</summary>
        public (long Held, long Finish, long Id) InLine => (Held, Waiters.First!.Value.Finish, Id);

        private long StalestAt => Yielding.First?.Value.MovedAt ?? long.MaxValue;
    }
}
