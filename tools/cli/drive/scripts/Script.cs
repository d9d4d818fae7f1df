/*
 * Flattens a script and the scripts it includes into one list of steps, with Load, Parse and
 * Expand calling each other at each include. Blank lines give no step, and the rest keep their
 * reading order.
 */
namespace Brimvale.Tools;

/// <summary>Reads scripts into steps. Every line is checked before any is played.</summary>
public static class Script
{
    private const int DeepestInclude = 16;

    public static List<Step> Load(string file) => Load(file, depth: 0);

    /// <param name="source">Names the text in messages; its includes are relative to this.</param>
    public static List<Step> Parse(string text, string source) => Parse(text, source, depth: 0);

    /// <summary>
    /// The first file has depth 0, so sixteen nested includes pass and the seventeenth is refused,
    /// which stops a script that includes itself.
    /// </summary>
    private static List<Step> Load(string file, int depth) =>
        !File.Exists(file) ? throw new StepException($"there is no script {file}")
        : depth > DeepestInclude ? throw new StepException($"{file} includes itself")
        : Parse(File.ReadAllText(file), file, depth);

    private static List<Step> Parse(string text, string source, int depth) =>
    [
        .. text.Split('\n')
            .Select((line, index) => new Step(source, index + 1, line.Trim()))
            .SelectMany(step => step.Attempt(() => Expand(step, depth))),
    ];

    private static List<Step> Expand(Step step, int depth)
    {
        switch (Word.Split(step.Line))
        {
            case []:
                return [];

            case [{ Text: "include" }, var file]:
                return Load(Path.Combine(Path.GetDirectoryName(step.Source) ?? "", file.Text), depth + 1);

            default:
                // The returned action is dropped, as binding serves only as the check; Driver.Run
                // binds the line again to play it.
                CommandTable.Bind(step.Line);
                return [step];
        }
    }
}
