using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Metrics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brimvale.Server;

/// <summary>
/// The one meter of the server's instruments: requests, refusals, connections, listeners, the store and every per-instance
/// budget. Each part of the server makes its own instruments on it, through the functions here, so that every series is in
/// a scrape at 0 from the start rather than missing until its first use; the metrics listener, when an operator turns it on,
/// exports them all.
/// </summary>
internal static class ServerMetrics
{
    public const string MeterName = "Brimvale.Server";

    /// <summary>What shows each instrument at 0, with each set of labels that it starts with.</summary>
    private static readonly ConcurrentQueue<Action> Zeros = new();

    public static Meter Meter { get; } = new(MeterName);

    /// <summary>
    /// A count that only rises, shown at 0 from the start with each of <paramref name="startingLabels"/>, or unlabelled
    /// when none are given: labels whose values are known beforehand start with each, so that a sum by them reads 0.
    /// </summary>
    public static Counter<long> Counter(string name, string description, params TagList[] startingLabels)
    {
        var counter = Meter.CreateCounter<long>(name, description: description);
        Zeros.Enqueue(() =>
        {
            foreach (var labels in startingLabels is [] ? [default] : startingLabels)
                counter.Add(0, labels);
        });
        return counter;
    }

    /// <summary>A number of things at once, shown from the start; adding 0 leaves what it holds.</summary>
    public static UpDownCounter<T> Level<T>(string name, string description, string? unit = null)
        where T : struct
    {
        var level = Meter.CreateUpDownCounter<T>(name, unit, description);
        Zeros.Enqueue(() => level.Add(default));
        return level;
    }

    /// <summary>
    /// Makes every instrument of the server, which its type makes when first used, and shows each at 0, for a listener that
    /// has just begun to export them: a measurement reaches only the listeners there when it is taken.
    /// </summary>
    public static void ShowAll()
    {
        foreach (var type in Declaring())
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        foreach (var zero in Zeros)
            zero();
    }

    private static IEnumerable<Type> Declaring() => typeof(ServerMetrics).Assembly.GetTypes().Where(type =>
        !type.ContainsGenericParameters
        && type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(field => field.FieldType.IsAssignableTo(typeof(Instrument))));
}
