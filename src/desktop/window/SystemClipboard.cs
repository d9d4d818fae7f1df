using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>The operating system's clipboard; it needs an open window.</summary>
internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
