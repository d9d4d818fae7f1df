/*
 * Holds the shipped toy models and box shells to the measures they are placed by, and the item
 * catalogue to the models. Toys are picked out of the model names by their "toys/" prefix, so a
 * new one is tested without being listed here.
 */
using Brimvale.Gameplay;

namespace Brimvale.Game.Tests;

public sealed class ShippedModelTests
{
    private static readonly List<string> Toys =
        [.. Models.Names.Where(name => name.StartsWith("toys/", StringComparison.Ordinal))];

    [Fact]
    public void EveryToyStandsInItsSlotWithinTheTriangleBudget() => Assert.All(Toys, name =>
    {
        var mesh = Models.Get(name);

        Assert.Equal(0, mesh.Bounds.Min.Y, 0.001f);
        Assert.Equal(0, mesh.Bounds.Center.X, 0.001f);
        Assert.InRange(mesh.Bounds.Size.X, 0.6f, 1.141f);
        Assert.InRange(mesh.Bounds.Size.Y, 1.4f, 2.201f);
        Assert.InRange(mesh.TriangleCount, 1, 1500);
    });

    [Fact]
    public void TheCatalogueListsEveryToyExactlyOnce()
    {
        var listed = ItemDesignCollection.BuiltIn.itemValid.Select(design => ToyModels.Find(design.GetPath())).ToList();

        // A null here is a design whose path has no model; the next check then finds toys that are
        // listed twice or left out.
        Assert.DoesNotContain(null, listed);
        Assert.All(Toys, name => Assert.Single(listed, Models.Get(name)));
    }

    [Fact]
    public void TheTutorialHasItsOwnToysAndAMissingOneGivesTheFallback()
    {
        Assert.All(ConfigCategory.GetCategoryData_Tutorial1(), item => Assert.NotNull(ToyModels.Find(item.UrlItem)));
        Assert.Same(ToyModels.Find(ToyModels.FallbackPath), ToyModels.Get("no/such-toy"));
    }

    [Fact]
    public void EveryBoxFillsItsCellsFromItsFrontBottomLeftCorner()
    {
        // Range(2, 4) starts at 2 and yields four widths, 2 to 5. Two shells for each and the
        // single box make nine.
        var shells = Enumerable.Range(2, 4)
            .SelectMany(slots => new[] { (BoxShell.Casual(slots), slots), (BoxShell.Locked(slots), slots) })
            .Append((BoxShell.Single(), SingleBoxArt.Width));

        foreach (var (shell, slots) in shells)
        {
            // The length covers the three axes at once, so the shell has to start at the origin.
            Assert.True(shell.NormalMesh.Bounds.Min.Length() < 0.02f);
            var corner = new Vector3(slots, BoxShell.Height, BoxShell.Depth);
            Assert.True(Vector3.Distance(shell.NormalMesh.Bounds.Max, corner) < 0.02f);
            Assert.True(shell.ThickMesh.Bounds.Max.Y > shell.NormalMesh.Bounds.Max.Y);
        }
    }
}
