/*
 * Runs a Bakery with a small copying baker to check what it bakes again and what it deletes.
 * ScratchContent keeps one cache and one output folder for all the runs of a test, so a second
 * Bake sees what the first left.
 */
using System.Collections.Concurrent;

namespace Brimvale.Bake.Tests;

public sealed class BakeryTests : IDisposable
{
    private readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void OnlyChangedSourcesAreBakedAgain()
    {
        content.Write("notes/a.txt", "one");
        content.Write("notes/b.txt", "two");
        content.Bake(new Copier());

        // A new Copier starts with an empty queue, so Baked lists the second run alone.
        var second = new Copier();
        content.Write("notes/b.txt", "three");
        content.Bake(second);

        Assert.Equal(["b"], second.Baked);
        Assert.Equal("one", File.ReadAllText(content.OutputOf("a")));
        Assert.Equal("three", File.ReadAllText(content.OutputOf("b")));
    }

    [Fact]
    public void OutputThatNoBakerWritesAnyMoreIsDeleted()
    {
        content.Write("notes/a.txt", "one");
        content.Bake(new Copier());

        content.Bake();

        Assert.False(File.Exists(content.OutputOf("a")));
    }

    private sealed class Copier : IBaker
    {
        public ConcurrentQueue<string> Baked { get; } = [];

        public void Bake(Bakery bakery)
        {
            var sources = bakery.Sources("notes", "*.txt");
            // Pairs results with sources by position, so the bytes of an unchanged source must
            // keep their place though Copy is not called for it.
            foreach (var (source, bytes) in sources.Zip(bakery.BakeEach(sources, Copy)))
                bakery.Write(source.Name, bytes);
        }

        private byte[] Copy(SourceFile source)
        {
            Baked.Enqueue(source.Name);
            return File.ReadAllBytes(source.Path);
        }
    }
}
