namespace Brimvale.Platform;

/// <summary>Plain HTTP requests. An address that starts with "/" is on the game's own backend.</summary>
public interface IWebClient
{
    /// <summary>Ends within the time-out, on any thread, and never throws: an error status counts as a failure.</summary>
    Task<WebAnswer> GetAsync(string url, TimeSpan timeout, bool wantsBody);
}
