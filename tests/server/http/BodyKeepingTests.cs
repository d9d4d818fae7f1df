using System.IO.Pipelines;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brimvale.Server.Tests;

/// <summary>What a body that came whole with its headers costs to keep while its request is served.</summary>
public sealed class BodyKeepingTests
{
    private const int Requests = 20;

    /// <summary>
    /// A large body is kept in a buffer lent for its request and given back after, not in a new array of its own, which on
    /// the large-object heap would be collected only with the oldest generation.
    /// </summary>
    [Fact]
    public async Task Large_bodies_are_kept_in_buffers_that_go_back_to_the_pool()
    {
        var body = new byte[200 * 1024];
        using var refusals = new RefusalLog(TimeProvider.System, NullLogger<RefusalLog>.Instance);
        var bodies = new BodyReads(new ServerSettings(), null!, refusals, TimeProvider.System);

        // The first lends the pool its buffer; each after it borrows that one back.
        await ServeAsync(bodies, body);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var n = 0; n < Requests; n++)
            await ServeAsync(bodies, body);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, body.Length);
    }

    /// <summary>A request whose body came whole, read as the server reads it, and ended.</summary>
    private static async Task ServeAsync(BodyReads bodies, byte[] body)
    {
        var pipe = new Pipe(new PipeOptions(pauseWriterThreshold: 0));
        await pipe.Writer.WriteAsync(body);
        await pipe.Writer.CompleteAsync();

        var response = new EndingResponse();
        var context = new DefaultHttpContext();
        context.Features.Set<IRequestBodyPipeFeature>(new BodyPipe(pipe.Reader));
        context.Features.Set<IHttpResponseFeature>(response);

        await bodies.ReadAsync(context);
        Assert.Equal(body.Length, context.Request.Body.Length);
        await response.EndAsync();
    }

    private sealed class BodyPipe(PipeReader reader) : IRequestBodyPipeFeature
    {
        public PipeReader Reader => reader;
    }

    /// <summary>A response that runs what was to be done once it was sent, when told that it was.</summary>
    private sealed class EndingResponse : HttpResponseFeature
    {
        private readonly List<(Func<object, Task> Callback, object State)> completed = [];

        public override void OnCompleted(Func<object, Task> callback, object state) => completed.Add((callback, state));

        public async Task EndAsync()
        {
            foreach (var (callback, state) in completed)
                await callback(state);
        }
    }
}
