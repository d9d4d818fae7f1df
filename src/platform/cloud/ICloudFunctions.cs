namespace Brimvale.Platform;

/// <summary>The backend's callable functions.</summary>
public interface ICloudFunctions
{
    /// <summary>
    /// Calls a function by name; the answer is a map, a list or null. Given the <paramref name="requestId"/> of an earlier
    /// call, it is that call again, which the server answers as it did then.
    /// </summary>
    Task<object?> CallAsync(string name, IReadOnlyDictionary<string, object?> request, string? requestId = null);
}
