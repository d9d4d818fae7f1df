namespace Brimvale.Platform;

/// <summary>Hands web pages to the browser and letters to the mail program.</summary>
public interface ILinkOpener
{
    /// <summary>False for anything but an http, https or mailto address, and when nothing can open it.</summary>
    bool Open(string address);
}
