using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimvale.Tools;

/// <summary>Scrapes a server's metrics listener as an operator's scraper would, and prints the refusals it counted.</summary>
internal static partial class MetricsScrape
{
    public static async Task PrintRefusalsAsync(string prefix, Uri metrics)
    {
        using var http = new HttpClient();
        var began = Stopwatch.GetTimestamp();
        var scrape = await http.GetStringAsync(new Uri(metrics, "/metrics"));
        Figures.Print($"{prefix}.scrape.ms", Stopwatch.GetElapsedTime(began).TotalMilliseconds);

        foreach (Match refusal in Refusals().Matches(scrape))
        {
            var (reason, status) = (refusal.Groups["reason"].Value, refusal.Groups["status"].Value);
            var count = double.Parse(refusal.Groups["count"].Value, CultureInfo.InvariantCulture);
            Figures.Print($"{prefix}.scrape.refused.{reason}.{status}", count);
        }
    }

    [GeneratedRegex(
        """^brimvale_server_refusals_total\{[^}]*reason="(?<reason>\w+)",status="(?<status>\d+)"\} (?<count>\S+)""",
        RegexOptions.Multiline)]
    private static partial Regex Refusals();
}
