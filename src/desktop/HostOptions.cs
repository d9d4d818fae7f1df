using System.CommandLine;

namespace Brimvale.Desktop;

/// <summary>What a launch is told from outside.</summary>
/// <param name="DataFolder">The player's folder.</param>
/// <param name="Server">A backend to use in place of the one hosted inside the game.</param>
public sealed record HostOptions(string DataFolder, Uri? Server = null)
{
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Brimvale");

    /// <summary>Whether the log stays on although the game switches it off.</summary>
    public bool KeepsLogOn { get; init; }

    /// <summary>Whether the log goes to the terminal as well as to its file.</summary>
    public bool PrintsLog { get; init; }

    /// <summary>Whether links reach the browser and the mail program, and are not only recorded.</summary>
    public bool OpensLinks { get; init; }

    /// <summary>The <c>--server</c> option of the game and of the tools.</summary>
    public static Option<Uri?> ServerOption() => new("--server")
    {
        Description = "The address of a backend to use in place of the built-in one.",
        HelpName = "URL",
        CustomParser = result =>
        {
            if (Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) && CloudTransport.IsSafe(address))
                return address;

            result.AddError("--server needs an https address, or an http address on this machine.");
            return null;
        },
    };
}
