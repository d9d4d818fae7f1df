namespace Brimvale.Social;

/// <summary>The answer of a function call. <paramref name="Result"/> is a map, a list or null.</summary>
public sealed record CloudFunctionCallback(bool Success, AggregateException? Exception, object? Result)
{
    internal static CloudFunctionCallback Refusal(string message) => new(false, new AggregateException(message), null);
}
