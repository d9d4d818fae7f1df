namespace Brimvale.Server;

/// <summary>
/// Takes what Kestrel and the framework log, and counts it in the refusal log's lines of the minute instead: Kestrel's
/// line for each request that it turns away itself, and any warning or error of theirs, which a flood could make them write
/// for each connection. A crowd makes Kestrel turn away thousands a second. Kestrel has no cap on connections of its own to
/// refuse them at: the listener takes no more than the server's total.
/// </summary>
internal sealed class KestrelRefusals(IServiceProvider services) : ILoggerProvider
{
    /// <summary>Where Kestrel tells of malformed requests, and of requests and bodies that came too slowly.</summary>
    public const string BadRequestsCategory = "Microsoft.AspNetCore.Server.Kestrel.BadRequests";

    /// <summary>The field under which an entry written from a template keeps the template.</summary>
    private const string OriginalFormat = "{OriginalFormat}";

    /// <summary>The first words of the categories of the framework's and the runtime's lines.</summary>
    public static readonly string[] FrameworkCategories = ["Microsoft", "System"];

    private RefusalLog? refusals;

    // Resolved when first needed, since the refusal log's own logger comes from the factory that holds this provider.
    private RefusalLog Refusals => refusals ??= services.GetRequiredService<RefusalLog>();

    public ILogger CreateLogger(string categoryName) => new Counter(this, categoryName);

    public void Dispose()
    {
    }

    /// <summary>What Kestrel's answer to a request that it refused itself means, by its status.</summary>
    private static string Unrouted(int status) => status switch
    {
        StatusCodes.Status408RequestTimeout => "the headers came too slowly",
        StatusCodes.Status413PayloadTooLarge => "the body is larger than a request may be",
        StatusCodes.Status414UriTooLong => "the path is too long",
        StatusCodes.Status431RequestHeaderFieldsTooLarge => "the headers are too large",
        _ => "the request is not HTTP that the server reads",
    };

    /// <summary>The connection that one of Kestrel's entries is about.</summary>
    private static string? ConnectionOf<TState>(TState state) =>
        state is IReadOnlyList<KeyValuePair<string, object?>> fields
            ? fields.FirstOrDefault(field => field.Key == "ConnectionId").Value as string
            : null;

    /// <summary>The message of an entry before its values were put in, where it was written from a template.</summary>
    private static string? TemplateOf<TState>(TState state) =>
        state is IReadOnlyList<KeyValuePair<string, object?>> fields
            ? fields.FirstOrDefault(field => field.Key == OriginalFormat).Value as string
            : null;

    private sealed class Counter(KestrelRefusals owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        // Which of Kestrel's entries come here is left to the logging filters.
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var refusals = owner.Refusals;

            switch (category, eventId.Name)
            {
                case (BadRequestsCategory, "ConnectionBadRequest"):
                    var status = exception is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status400BadRequest;
                    refusals.CountUnrouted(status, Unrouted(status), ConnectionOf(state));
                    break;
                case (BadRequestsCategory, "RequestProcessingError"):
                    refusals.CountConnection("the caller broke the connection off");
                    break;
                case (BadRequestsCategory, "ResponseMinimumDataRateNotSatisfied"):
                    refusals.CountConnection("the caller read its answer more slowly than the least rate allowed");
                    break;
                // The request that the body belongs to is refused for it, and counted there.
                case (BadRequestsCategory, "RequestBodyMinimumDataRateNotSatisfied"):
                    break;
                case var _ when logLevel >= LogLevel.Warning:
                    var text = formatter(state, exception);
                    refusals.Framework(category, logLevel, eventId, TemplateOf(state) ?? text, text, exception);
                    break;
            }
        }
    }
}
