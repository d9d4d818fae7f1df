namespace Brimvale.Server;

/// <summary>Ends a request with a 4xx status, undoing whatever its transaction has written.</summary>
internal sealed class Refusal(int status, string message) : Exception(message)
{
    public int Status => status;

    public static Refusal Invalid(string message) => new(StatusCodes.Status400BadRequest, message);

    public static Refusal BadField(string name) => Invalid($"\"{name}\" is missing or has a value that is not allowed.");

    public static Refusal SignedOut() => new(StatusCodes.Status401Unauthorized, "The session is not valid.");

    public static Refusal Forbidden(string message = "That is not allowed.") => new(StatusCodes.Status403Forbidden, message);

    public static Refusal NotFound(string message) => new(StatusCodes.Status404NotFound, message);

    public static Refusal Conflict(string message) => new(StatusCodes.Status409Conflict, message);

    public static Refusal TooLarge() => new(StatusCodes.Status413PayloadTooLarge, "The document would be too large.");

    public static Refusal TooOften() => new(StatusCodes.Status429TooManyRequests, "Too many tries. Please wait a moment.");
}
