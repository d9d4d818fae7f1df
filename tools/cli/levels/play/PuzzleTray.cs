using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>The tray with its merges done at once: the types from left to right, one to a byte.</summary>
public readonly record struct PuzzleTray
{
    /// <summary>One toy more loses the level, unless it completes a trio.</summary>
    public const int MostHeld = 6;

    private const int BitsPerSlot = 8;

    private ulong Packed { get; init; }

    public int Count { get; private init; }

    public bool IsFull => Count > MostHeld;

    public int this[int slot] => (byte)(Packed >> slot * BitsPerSlot);

    public int CountOf(int type)
    {
        var count = 0;
        for (var slot = 0; slot < Count; slot++)
            count += this[slot] == type ? 1 : 0;

        return count;
    }

    /// <summary>The tray after an object has joined the others of its type, and perhaps merged with them.</summary>
    public PuzzleTray With(int type)
    {
        if (CountOf(type) == ItemSequence.TrioSize - 1)
            return Without(type);

        var (tray, placed) = (default(PuzzleTray), false);
        for (var slot = 0; slot < Count; slot++)
        {
            tray = tray.Append(this[slot]);
            if (this[slot] == type)
                (tray, placed) = (tray.Append(type), true);
        }

        return placed ? tray : tray.Append(type);
    }

    public PuzzleTray Without(int type)
    {
        var tray = default(PuzzleTray);
        for (var slot = 0; slot < Count; slot++)
        {
            if (this[slot] != type)
                tray = tray.Append(this[slot]);
        }

        return tray;
    }

    private PuzzleTray Append(int type) =>
        new() { Packed = Packed | (ulong)(byte)type << Count * BitsPerSlot, Count = Count + 1 };
}
