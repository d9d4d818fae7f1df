namespace Brimvale.Bake.Tests;

/// <summary>A temporary content folder to bake from.</summary>
public sealed class ScratchContent : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bake").FullName;

    public string OutputOf(string file) => Path.Combine(root, "baked", file);

    public void Write(string file, string text)
    {
        var path = Path.Combine(root, "content", file);
        new FileInfo(path).Directory?.Create();
        File.WriteAllText(path, text);
    }

    public IReadOnlyList<BakeException> Bake(params IBaker[] bakers) =>
        new Bakery(Path.Combine(root, "content"), Path.Combine(root, "baked"), Path.Combine(root, "cache")).Run(bakers);

    /// <summary>Asserts that baking finds exactly one fault, and blames this file and field for it.</summary>
    public void AssertFault(IBaker baker, string file, string field)
    {
        var error = Assert.Single(Bake(baker));

        Assert.Equal(file, Path.GetFileName(error.File));
        Assert.StartsWith($"{field}: ", error.Problem);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
