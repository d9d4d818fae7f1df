using System.Diagnostics;

namespace Brimvale.Social;

/// <summary>The set-up of the share service.</summary>
public static class ShareConfig
{
    public const bool shareEnabled = false;

    /// <summary>This source file's path on a developer's machine; null anywhere else.</summary>
    public static string? ResolvePluginFile() =>
        new StackFrame(0, needFileInfo: true).GetFileName() is var file && File.Exists(file) ? file : null;
}
