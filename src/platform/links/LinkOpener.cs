using System.ComponentModel;
using System.Diagnostics;

namespace Brimvale.Platform;

/// <summary>Records each link, and passes it to the system's opener as a single argument, never through a shell.</summary>
/// <param name="launches">Off where no browser should spring up, as under a script.</param>
public sealed class LinkOpener(string dataFolder, bool launches = false) : ILinkOpener
{
    private readonly ServiceRecord record = new(dataFolder, "links");

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Error($"Refused to open '{address}': it is not a web or mail address.");
            return false;
        }

        record.Append("open", new { link = link.AbsoluteUri });
        return !launches || Launch(link.AbsoluteUri);
    }

    private static bool Launch(string link)
    {
        try
        {
            using var opener = OperatingSystem.IsWindows()
                ? Process.Start("rundll32.exe", ["url.dll,FileProtocolHandler", link])
                : Process.Start(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link]);

            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"This system has no program to open links with: {exception.Message}");
            return false;
        }
    }
}
