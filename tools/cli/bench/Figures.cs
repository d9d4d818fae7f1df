using System.Diagnostics;
using System.Globalization;

namespace Brimvale.Tools;

/// <summary>Measuring and reporting for the benches.</summary>
public static class Figures
{
    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}"));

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
        {
            var began = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        Print($"{name} median ms", times[count / 2]);
        Print($"{name} 95th percentile ms", times[count * 95 / 100]);
        Print($"{name} bytes per frame", (double)allocated / count);
    }
}
