using System.ComponentModel;
using System.Diagnostics;

namespace Brimvale.Platform;

/// <summary>
/// Keeps a key in the macOS keychain or the Linux desktop's keyring, through the system's own command. The key travels on
/// standard input, since any user can see a command line.
/// </summary>
internal sealed class KeyringStore : IKeyStore
{
    private const string Service = "Brimvale";

    /// <summary>Long enough for the player to unlock the keyring.</summary>
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    public byte[]? Read()
    {
        var text = OperatingSystem.IsMacOS()
            ? Execute("security", ["find-generic-password", "-s", Service, "-w"])
            : Execute("secret-tool", ["lookup", "application", Service]);

        return text is { Length: > 0 } && text.Length % 2 == 0 && text.All(char.IsAsciiHexDigit)
            ? Convert.FromHexString(text)
            : null;
    }

    public bool Write(byte[] key)
    {
        var text = Convert.ToHexString(key);
        if (OperatingSystem.IsMacOS())
            Execute("security", ["-i"], $"add-generic-password -U -s {Service} -a {Service} -w {text}\n");
        else
            Execute("secret-tool", ["store", $"--label={Service}", "application", Service], text);

        return Read()?.SequenceEqual(key) ?? false;
    }

    /// <summary>What a command prints; null when it is missing, fails or takes too long.</summary>
    private static string? Execute(string command, string[] arguments, string input = "")
    {
        var start = new ProcessStartInfo(command, arguments);
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;

        try
        {
            using var process = Process.Start(start)!;
            process.StandardInput.Write(input);
            process.StandardInput.Close();
            if (process.WaitForExit(TimeLimit))
                return process.ExitCode == 0 ? process.StandardOutput.ReadToEnd().Trim() : null;

            process.Kill();
            return null;
        }
        catch (Exception exception) when (exception is Win32Exception or IOException)
        {
            return null;
        }
    }
}
