namespace Brimvale.Platform;

/// <summary>How a web request ended.</summary>
/// <param name="Error">Empty on success. It never holds the address, which may carry a key.</param>
/// <param name="Date">The "date" header of a successful answer.</param>
public sealed record WebAnswer(string Error, string? Date, byte[] Body)
{
    public bool IsSuccess => Error == "";

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static WebAnswer Failure(string error) => new(error, null, []);
}
