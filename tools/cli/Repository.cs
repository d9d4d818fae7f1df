namespace Brimvale.Tools;

/// <summary>The checkout that these tools were built in.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>The files in and below one of its folders, in the order of their paths.</summary>
    public static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    private static string FindRoot(DirectoryInfo? folder) =>
        folder is null ? throw new DirectoryNotFoundException("The tools must be run from inside the repository.")
        : File.Exists(Path.Combine(folder.FullName, "Brimvale.slnx")) ? folder.FullName
        : FindRoot(folder.Parent);
}
