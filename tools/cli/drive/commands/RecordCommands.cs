/*
 * Prints or searches lines of text from three sources: a service's record on disk, the log and the
 * logged errors. Lines reads a record anew at each call, and the three assertions all end in
 * Expect, so they count in the same way.
 */
namespace Brimvale.Tools;

/// <summary>Looking at what the simulated services were asked, and at the log.</summary>
public static class RecordCommands
{
    [Command("records", "print what a service was asked")]
    public static void Print(Driver driver, string service) => Array.ForEach(Lines(service), Console.WriteLine);

    [Command("expect-record", "assert that some lines of a service's record contain a text, or exactly COUNT do")]
    public static void ExpectRecord(Driver driver, string service, string text, int? count = null) =>
        Expect(Lines(service), text, count);

    [Command("expect-log", "the same for the log of this launch")]
    public static void ExpectLog(Driver driver, string text, int? count = null) => Expect(driver.LogLines, text, count);

    [Command("expect-error", "the same for the errors logged in this launch")]
    public static void ExpectError(Driver driver, string text, int? count = null) => Expect(driver.Errors, text, count);

    private static string[] Lines(string service) => new ServiceRecord(Device.DataFolder, service).ReadLines();

    private static void Expect(IEnumerable<string> lines, string text, int? count)
    {
        var found = lines.Count(line => line.Contains(text, StringComparison.Ordinal));
        // Without a count one matching line is enough, while a count must be met exactly, so 0
        // asserts absence. A line that holds the text twice counts once, and case matters.
        if (count is null ? found == 0 : found != count)
            throw new StepException($"{found} lines contain it");
    }
}
