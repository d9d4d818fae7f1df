/*
 * Bakes one atlas for each top folder below sprites/. Bake rejects duplicate names, merges the
 * slice tables, and writes each atlas through the cache; BakeAtlas rasterises a folder's sources
 * in parallel and hands them to AtlasPage.
 */
namespace Brimvale.Bake;

/// <summary>Turns each folder of SVG files under sprites/ into one file of atlas pages.</summary>
public sealed class SpriteBaker : IBaker
{
    public void Bake(Bakery bakery)
    {
        var sources = bakery.Sources("sprites", "*.svg");
        var sliceFiles = bakery.Sources("sprites", "slices.json");

        // Names are compared without their folders, so two sprites clash even when they belong to
        // different atlases.
        var twins = sources.GroupBy(SpriteImage.NameOf).FirstOrDefault(sameName => sameName.Count() > 1);
        if (twins?.ToList() is [var first, var second, ..])
            throw second.Error("name", $"is already taken by {first.Name}");

        Dictionary<string, Slices> slices = [];
        // Where two files have an entry for the same name, the later file wins.
        foreach (var (name, entry) in sliceFiles.SelectMany(file => file.ReadJson<Dictionary<string, Slices>>()))
            slices[name] = entry;

        foreach (var folder in sources.GroupBy(source => source.Name.Split('/')[0]))
        {
            var file = $"sprites/{folder.Key}.atlas";
            // The slice files count as inputs of each atlas, because its bytes contain the slices.
            bakery.Write(file, bakery.Cached(file, folder.Concat(sliceFiles), () => BakeAtlas(folder, slices)));
        }
    }

    /// <summary>
    /// Keeping the source order makes the packing repeatable, as sprites of equal height stay in
    /// the order given.
    /// </summary>
    private static byte[] BakeAtlas(IEnumerable<SourceFile> sources, Dictionary<string, Slices> slices) =>
        AtlasPage.Encode([.. sources.AsParallel().AsOrdered().Select(source => SpriteImage.Rasterise(source, slices))]);
}
