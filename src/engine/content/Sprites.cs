/*
 * Indexes the .atlas files below the sprites folder on first use, leaving their pixels packed.
 * ReadAtlas walks a file once and makes a Texture for each page and a Sprite for each record. The
 * Texture holds a callback to Unpack, which opens the file again and inflates that one page when
 * its pixels are wanted. PagesByFolder is filled only while ByName is built, so ByName must be
 * forced before it is read.
 */
using System.IO.Compression;

namespace Brimvale.Engine;

/// <summary>The baked sprites, by the names of their SVG files. Pixels are unpacked only for a renderer.</summary>
public static class Sprites
{
    private static readonly Dictionary<string, List<Texture>> PagesByFolder = [];

    /// <summary>
    /// Names must be unique across all atlases: a repeat makes ToDictionary throw, and the Lazy
    /// rethrows that exception at each later use.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Sprite>> ByName = new(() =>
        Content.List("sprites", "*.atlas").SelectMany(ReadAtlas).ToDictionary(sprite => sprite.Name));

    public static IEnumerable<Sprite> All => ByName.Value.Values;

    public static IEnumerable<Texture> Textures => All.Select(sprite => sprite.Texture).Distinct();

    /// <summary>The pages of the sprites drawn from one folder of SVG files.</summary>
    public static IReadOnlyList<Texture> PagesOf(string folder) =>
        ByName.Value is not null && PagesByFolder.TryGetValue(folder, out var pages) ? pages : [];

    public static Sprite Get(string name) =>
        Find(name) ?? throw new ContentException($"sprites/{name}.svg", "there is no such sprite");

    public static Sprite? Find(string name) => ByName.Value.GetValueOrDefault(name);

    /// <summary>Unpacks all the pixels on other threads, while the caller goes on to open its window.</summary>
    public static Task Preload() => Task.Run(() => Parallel.ForEach(Textures, texture => _ = texture.Levels().Last().Pixels));

    private static IEnumerable<Sprite> ReadAtlas(string file)
    {
        var pages = PagesByFolder[Path.GetFileNameWithoutExtension(file)] = [];
        using var reader = new BinaryReader(File.OpenRead(Content.PathOf(file)));
        var stream = reader.BaseStream;

        while (stream.Position < stream.Length)
        {
            var (width, height, packedLength) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            var start = stream.Position;
            var page = new Texture(width, height, () => Unpack(file, start, width * height * 4)) { HasMipmaps = true };
            pages.Add(page);
            // Jumps over the packed pixels to the sprite count behind them; start keeps their
            // place for Unpack.
            stream.Position += packedLength;

            for (var left = reader.ReadInt32(); left > 0; left--)
                yield return ReadSprite(reader, page);
        }
    }

    private static Sprite ReadSprite(BinaryReader reader, Texture page)
    {
        var name = reader.ReadString();
        var place = new Rect(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        var (sides, top, bottom) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        var (scalesToHeight, isSliced) = (reader.ReadBoolean(), sides + top + bottom > 0);
        var pageSize = new Vector2(page.Width, page.Height);

        // Pixels become shares of the page: x from 64 to 128 on a page 256 wide gives 0.25 to 0.5.
        // The last ReadBoolean below must stay after the reads above, as they follow the file's
        // order.
        return new Sprite(name, page, Rect.FromCorners(place.Min / pageSize, place.Max / pageSize), place.Size)
        {
            Border = new Insets(sides, top, sides, bottom),
            Mode = scalesToHeight ? PictureMode.ThreeSlice : isSliced ? PictureMode.NineSlice : PictureMode.Simple,
            IsOpaque = reader.ReadBoolean(),
        };
    }

    private static byte[] Unpack(string file, long start, int length)
    {
        // A stream of its own for each call lets Preload inflate several pages at once.
        using var stream = File.OpenRead(Content.PathOf(file));
        stream.Position = start;

        using var unzip = new DeflateStream(stream, CompressionMode.Decompress);
        var pixels = GC.AllocateUninitializedArray<byte>(length);
        // Fills the whole array or throws, so uninitialised bytes are never returned.
        unzip.ReadExactly(pixels);
        return pixels;
    }
}
