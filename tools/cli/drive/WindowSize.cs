/*
 * Holds a window's size and the --size option that reads it. ToString writes the same WIDTHxHEIGHT
 * form that the parser accepts, so the default, the error message and the virtual screen's
 * arguments agree with it.
 */
using System.CommandLine;

namespace Brimvale.Tools;

/// <summary>A window's size in pixels.</summary>
public sealed record WindowSize(int Width, int Height)
{
    public static WindowSize Default { get; } = new(540, 960);

    public static Option<WindowSize> SizeOption() => new("--size")
    {
        Description = "The window's size in pixels.",
        HelpName = "WIDTHxHEIGHT",
        Arity = ArgumentArity.ExactlyOne,
        DefaultValueFactory = _ => Default,
        CustomParser = result =>
        {
            // 540x960 splits into two positive numbers and passes; 540, 540x960x2 and 0x960 are
            // refused.
            if (result.Tokens[0].Value.Split('x') is [var across, var down]
                && int.TryParse(across, out var width) && int.TryParse(down, out var height) && width > 0 && height > 0)
                return new WindowSize(width, height);

            result.AddError($"--size needs a size such as {Default}.");
            return null;
        },
    };

    public override string ToString() => $"{Width}x{Height}";
}
