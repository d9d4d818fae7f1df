namespace Brimvale.Server;

internal sealed partial class FairShare
{
    /// <summary>Its ticket is set once, under the room's lock: to the share it was given, or to null.</summary>
    internal sealed class Waiter(Party party, long amount, Action? giveWay, long start, long finish)
    {
        public Party Party => party;

        public long Amount => amount;

        public Action? GiveWay => giveWay;

        /// <summary>When, in the room's own time, it would begin.</summary>
        public long Start => start;

        /// <summary>When, in the room's own time, it would be done: its start and its cost.</summary>
        public long Finish => finish;

        public TaskCompletionSource<Share?> Ticket { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public LinkedListNode<Waiter>? Node { get; set; }
    }
}
