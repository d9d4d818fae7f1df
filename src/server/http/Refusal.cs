namespace Brimvale.Server;

/// <summary>
/// Ends a request with a 4xx status, or 503 when the server is too busy, undoing whatever its transaction has written.
/// </summary>
internal sealed class Refusal(int status, string message, TimeSpan? retryAfter = null) : Exception(message)
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    public int Status => status;

    /// <summary>When a busy caller may try again; sent as "Retry-After".</summary>
    public TimeSpan? RetryAfter => retryAfter;

    /// <summary>Why, by name, so that a game picks its text without reading the status.</summary>
    public RefusalReason Reason { get; init; } = ReasonOf(status);

    /// <summary>How long until what ran out refills, or until what was refused may be tried again.</summary>
    public TimeSpan? Left { get; init; }

    public ErrorAnswer Answer => new(Message)
    {
        Reason = Reason,
        SecondsLeft = Left is { } left ? (int)Math.Ceiling(Math.Clamp(left.TotalSeconds, 0, int.MaxValue)) : null,
    };

    public static Refusal Invalid(string message) => new(StatusCodes.Status400BadRequest, message);

    public static Refusal BadField(string name) => Invalid($"\"{name}\" is missing or has a value that is not allowed.");

    public static Refusal SignedOut() => new(StatusCodes.Status401Unauthorized, "The session is not valid.");

    public static Refusal Forbidden(string message = "That is not allowed.") => new(StatusCodes.Status403Forbidden, message);

    public static Refusal NotFound(string message, RefusalReason reason = RefusalReason.NotFound) =>
        new(StatusCodes.Status404NotFound, message) { Reason = reason };

    public static Refusal Conflict(string message, RefusalReason reason = RefusalReason.Conflict, TimeSpan? left = null) =>
        new(StatusCodes.Status409Conflict, message) { Reason = reason, Left = left };

    public static Refusal TooLarge() => new(StatusCodes.Status413PayloadTooLarge, "The document would be too large.");

    public static Refusal TooOften() =>
        new(StatusCodes.Status429TooManyRequests, "Too many tries. Please wait a moment.", TimeSpan.FromSeconds(1));

    /// <summary>An allowance ran out; <paramref name="left"/> is how long until it holds enough again.</summary>
    public static Refusal QuotaSpent(string message, TimeSpan left) =>
        new(StatusCodes.Status429TooManyRequests, message, left < OneSecond ? OneSecond : left)
        {
            Reason = RefusalReason.QuotaSpent,
            Left = left,
        };

    /// <summary>The caller has too much under way already (429), or the server has (503).</summary>
    public static Refusal Busy(int status = StatusCodes.Status429TooManyRequests, TimeSpan? retryAfter = null) =>
        new(status, "The server is busy. Please try again in a moment.", retryAfter ?? OneSecond) { Reason = RefusalReason.Busy };

    private static RefusalReason ReasonOf(int status) => status switch
    {
        StatusCodes.Status400BadRequest => RefusalReason.Invalid,
        StatusCodes.Status401Unauthorized => RefusalReason.SignedOut,
        StatusCodes.Status403Forbidden => RefusalReason.Forbidden,
        StatusCodes.Status404NotFound => RefusalReason.NotFound,
        StatusCodes.Status409Conflict => RefusalReason.Conflict,
        StatusCodes.Status413PayloadTooLarge => RefusalReason.TooLarge,
        StatusCodes.Status429TooManyRequests => RefusalReason.TooOften,
        StatusCodes.Status503ServiceUnavailable => RefusalReason.Busy,
        _ => RefusalReason.Unnamed,
    };
}
