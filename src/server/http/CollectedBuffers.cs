using System.Buffers;
using Microsoft.AspNetCore.Connections;

namespace Brimvale.Server;

/// <summary>
/// Lends connections buffers that the collector can take back. Kestrel's own pool keeps every buffer it has lent, pinned
/// where the collector cannot move it, and gives them back a few at a time, so after a crowd of connections the process
/// would keep the memory of the busiest moment for minutes. The shared array pool keeps a bounded few for each processor
/// and leaves the rest to the collector.
/// </summary>
internal sealed class CollectedBuffers : IMemoryPoolFactory<byte>
{
    public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => MemoryPool<byte>.Shared;
}
