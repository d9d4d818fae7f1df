namespace Brimvale.Server;

/// <summary>
/// What the serializer writes an answer into, when that answer is to be kept in some form of its own rather than as one block
/// of bytes: it takes each part as it comes, counts them, and can be neither read nor moved about in.
/// </summary>
internal abstract class WriteOnlyStream : Stream
{
    /// <summary>The bytes taken so far.</summary>
    public long Written { get; private set; }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => Written;

    public override long Position
    {
        get => Written;
        set => throw new NotSupportedException();
    }

    public sealed override void Write(ReadOnlySpan<byte> buffer)
    {
        Take(buffer);
        Written += buffer.Length;
    }

    public sealed override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>Keeps one part of what is written.</summary>
    protected abstract void Take(ReadOnlySpan<byte> part);
}
