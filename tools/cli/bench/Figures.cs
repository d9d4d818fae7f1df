using System.Diagnostics;
using System.Globalization;

namespace Brimvale.Tools;

/// <summary>Measuring and reporting for the benches.</summary>
public static class Figures
{
    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}"));

    /// <summary>The figures among lines of output, by name, as <see cref="Print"/> writes them.</summary>
    public static Dictionary<string, string> Read(string output) => output.Split('\n')
        .Select(line => line.Split(": ", 2))
        .Where(pair => pair.Length == 2)
        .ToDictionary(pair => pair[0], pair => pair[1]);

    public static double Milliseconds(Action work)
    {
        var began = Stopwatch.GetTimestamp();
        work();

        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    public static double Percentile(IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt(values.Count * percent / 100);

    /// <summary>
    /// Runs a frame many times, after as many to warm up, and prints its median time, its slow tail and its garbage.
    /// </summary>
    public static void PrintFrames(string name, int count, Action frame)
    {
        for (var i = 0; i < count; i++)
            frame();

        var times = new double[count];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
            times[i] = Milliseconds(frame);

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Print($"{name} median ms", Percentile(times, 50));
        Print($"{name} 95th percentile ms", Percentile(times, 95));
        Print($"{name} bytes per frame", (double)allocated / count);
    }
}
