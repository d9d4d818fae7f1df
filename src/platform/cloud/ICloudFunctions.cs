namespace Brimvale.Platform;

/// <summary>The backend's callable functions.</summary>
public interface ICloudFunctions
{
    /// <summary>Calls a function by name; the answer is a map, a list or null.</summary>
    Task<object?> CallAsync(string name, IReadOnlyDictionary<string, object?> request);
}
