using System.Runtime.InteropServices;

namespace Brimvale.Server;

/// <summary>
/// A piece of memory outside the managed heap, which the collector neither scans nor moves nor counts towards its next
/// collection: freed when it is disposed, or when it is collected if it never is.
/// </summary>
internal sealed class NativePiece : SafeBuffer
{
    public NativePiece(int bytes)
        : base(ownsHandle: true)
    {
        SetHandle(Marshal.AllocHGlobal(bytes));
        Initialize((ulong)bytes);
        Length = bytes;
    }

    public int Length { get; }

    public void Write(int at, ReadOnlySpan<byte> bytes) => WriteSpan((ulong)at, bytes);

    public void Read(int at, Span<byte> into) => ReadSpan((ulong)at, into);

    protected override bool ReleaseHandle()
    {
        Marshal.FreeHGlobal(handle);
        return true;
    }
}
