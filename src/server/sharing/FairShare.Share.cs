namespace Brimvale.Server;

internal sealed partial class FairShare
{
    /// <summary>What one holder holds of the room, until it is disposed or taken back.</summary>
    public sealed class Share : IDisposable
    {
        private readonly FairShare room;

        internal Share(FairShare room, Party party, long amount, Action? giveWay)
        {
            this.room = room;
            Party = party;
            Amount = amount;
            GiveWay = giveWay;
        }

        /// <summary>What it holds now.</summary>
        public long Amount { get; internal set; }

        /// <summary>Whether it holds nothing any more: given back, or taken back for another.</summary>
        public bool Released { get; internal set; }

        internal Action? GiveWay { get; }

        internal long MovedAt { get; set; }

        internal LinkedListNode<Share>? Node { get; set; }

        internal Party Party { get; }

        /// <summary>
        /// Comes to hold <paramref name="amount"/>, as a body does as it arrives; answers false when it was taken back for
        /// want of room instead, and then holds nothing.
        /// </summary>
        public bool Resize(long amount)
        {
            List<Share> cut = [];
            bool kept;

            lock (room.sync)
                kept = room.Resize(this, amount, cut);

            FairShare.GiveWay(cut);
            return kept;
        }

        /// <summary>Says that it moved on (a body's bytes came, an answer's were read), so that it is not the stalest.</summary>
        public void Moved()
        {
            lock (room.sync)
                room.Moved(this);
        }

        public void Dispose()
        {
            List<Share> cut = [];

            lock (room.sync)
            {
                if (Released)
                    return;

                room.Release(this);
                room.ServeWaiting(cut);
            }

            FairShare.GiveWay(cut);
        }
    }
}
