namespace Brimvale.Server;

/// <summary>
/// Takes what Kestrel logs about the connections and requests that it turns away itself, a line for each, and counts it
/// in the refusal log's lines of the minute instead. A crowd makes Kestrel turn away thousands a second.
/// </summary>
internal sealed class KestrelRefusals(IServiceProvider services) : ILoggerProvider
{
    /// <summary>Where Kestrel tells of connections refused at its cap.</summary>
    public const string ConnectionsCategory = "Microsoft.AspNetCore.Server.Kestrel.Connections";

    /// <summary>Where Kestrel tells of malformed requests, and of requests and bodies that came too slowly.</summary>
    public const string BadRequestsCategory = "Microsoft.AspNetCore.Server.Kestrel.BadRequests";

    private RefusalLog? refusals;

    // Resolved when first needed, since the refusal log's own logger comes from the factory that holds this provider.
    private RefusalLog Refusals => refusals ??= services.GetRequiredService<RefusalLog>();

    public ILogger CreateLogger(string categoryName) => new Counter(this, categoryName == ConnectionsCategory);

    public void Dispose()
    {
    }

    private sealed class Counter(KestrelRefusals owner, bool connections) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        // Which of Kestrel's entries come here is left to the logging filters.
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var reason = $"Kestrel: {eventId.Name ?? eventId.Id.ToString()}";

            if (connections)
                owner.Refusals.CountConnection(reason);
            else
                owner.Refusals.CountUnrouted(exception is BadHttpRequestException bad ? bad.StatusCode : 0, reason);
        }
    }
}
