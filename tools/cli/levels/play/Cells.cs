namespace Brimvale.Tools;

/// <summary>Walks the objects of a mask from the front left, without allocating.</summary>
public struct Cells(ulong mask)
{
    public int Current { get; private set; }

    public readonly Cells GetEnumerator() => this;

    public bool MoveNext()
    {
        if (mask == 0)
            return false;

        Current = BitOperations.TrailingZeroCount(mask);
        mask &= mask - 1;
        return true;
    }
}
