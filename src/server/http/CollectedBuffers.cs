using System.Buffers;
using Microsoft.AspNetCore.Connections;

namespace Brimvale.Server;

/// <summary>
/// Lends connections buffers that the collector can take back. Kestrel's own pool keeps the buffers it has lent, pinned
/// where the collector cannot move it, and lets idle ones go only slowly: a minute after a crowd of connections the process
/// kept about a sixth more memory with it than with this. The shared array pool keeps a bounded few for each processor
/// and leaves the rest to the collector.
/// </summary>
internal sealed class CollectedBuffers : IMemoryPoolFactory<byte>
{
    public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => MemoryPool<byte>.Shared;
}
