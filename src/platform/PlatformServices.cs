namespace Brimvale.Platform;

/// <summary>The outside services of this run, put here by the host before the first scene loads.</summary>
public static class PlatformServices
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> Provided = new();

    public static void Provide<T>(T service) where T : class => Provided[typeof(T)] = service;

    public static T Get<T>() where T : class =>
        Provided.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    /// <summary>Null when the host provides none.</summary>
    public static T? Find<T>() where T : class => Provided.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
