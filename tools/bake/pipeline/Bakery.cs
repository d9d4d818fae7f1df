using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Brimvale.Bake;

/// <summary>What every baker works with: the sources, a cache of earlier results, and the output folder.</summary>
public sealed class Bakery(string contentFolder, string outputFolder, string cacheFolder)
{
    /// <summary>Changes whenever the bakers' code does, which voids the cache.</summary>
    private static readonly Guid CodeVersion = typeof(Bakery).Module.ModuleVersionId;

    private readonly string resultsFolder = Path.Combine(cacheFolder, "results");
    private readonly ConcurrentDictionary<string, bool> filesInUse = new();

    /// <summary>Runs the bakers and returns the faults that they found in the sources.</summary>
    public IReadOnlyList<BakeException> Run(IEnumerable<IBaker> bakers)
    {
        Directory.CreateDirectory(outputFolder);
        Directory.CreateDirectory(resultsFolder);

        List<BakeException> errors = [];
        foreach (var baker in bakers)
        {
            try
            {
                baker.Bake(this);
            }
            catch (BakeException error)
            {
                errors.Add(error);
            }
            catch (AggregateException several) when (several.InnerExceptions.All(inner => inner is BakeException))
            {
                errors.AddRange(several.InnerExceptions.Cast<BakeException>());
            }
        }

        if (errors.Count == 0)
            DeleteLeftovers();

        return errors;
    }

    /// <summary>The files at any depth below one of the content's folders, ordered by name.</summary>
    public IReadOnlyList<SourceFile> Sources(string folder, string pattern)
    {
        var root = Path.GetFullPath(Path.Combine(contentFolder, folder));
        if (!Directory.Exists(root))
            return [];

        return Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Select(path => new SourceFile(NameOf(path), path))
            .OrderBy(source => source.Name, StringComparer.Ordinal)
            .ToList();

        string NameOf(string path) => Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/');
    }

    /// <summary>Bakes in parallel the sources that changed, and returns every source's result in the same order.</summary>
    /// <param name="shared">Files that all of the results depend on.</param>
    public byte[][] BakeEach(IReadOnlyList<SourceFile> sources, Func<SourceFile, byte[]> bake, params SourceFile[] shared)
    {
        var results = new byte[sources.Count][];
        ConcurrentQueue<BakeException> errors = [];

        Parallel.For(0, sources.Count, index =>
        {
            var source = sources[index];
            try
            {
                results[index] = Cached(source.Name, [source, .. shared], () => bake(source));
            }
            catch (Exception exception)
            {
                errors.Enqueue(exception as BakeException ?? new BakeException(source.Path, exception.Message));
            }
        });

        return errors.IsEmpty ? results : throw new AggregateException(errors);
    }

    /// <summary>The result of <paramref name="bake"/>, reused for as long as none of its inputs changes.</summary>
    public byte[] Cached(string key, IEnumerable<SourceFile> inputs, Func<byte[]> bake)
    {
        var path = Use(resultsFolder, Fingerprint(key, inputs));
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        // Written under another name first, so that an interrupted build leaves no half result.
        var result = bake();
        File.WriteAllBytes(path + ".part", result);
        File.Move(path + ".part", path, overwrite: true);
        return result;
    }

    /// <summary>Writes a file that the game will find at this path below its content folder.</summary>
    public void Write(string relativePath, ReadOnlySpan<byte> bytes)
    {
        var path = Use(outputFolder, relativePath);
        if (File.Exists(path) && bytes.SequenceEqual(File.ReadAllBytes(path)))
            return;

        new FileInfo(path).Directory?.Create();
        File.WriteAllBytes(path, bytes);
    }

    private static string Fingerprint(string key, IEnumerable<SourceFile> inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{CodeVersion} {key}"));

        foreach (var input in inputs)
        {
            hash.AppendData(Encoding.UTF8.GetBytes($"\0{input.Name}\0"));
            hash.AppendData(File.ReadAllBytes(input.Path));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private string Use(string folder, string relativePath)
    {
        var path = Path.GetFullPath(Path.Combine(folder, relativePath));
        filesInUse[path] = true;
        return path;
    }

    private void DeleteLeftovers()
    {
        var files = new[] { outputFolder, resultsFolder }
            .SelectMany(folder => Directory.GetFiles(Path.GetFullPath(folder), "*", SearchOption.AllDirectories));

        foreach (var file in files.Where(file => !filesInUse.ContainsKey(file)))
            File.Delete(file);
    }
}
