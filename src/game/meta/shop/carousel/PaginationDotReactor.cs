namespace Brimvale.Meta;

/// <summary>The row of dots beneath a carousel: one for each banner that shows, and none for a single one.</summary>
public sealed class PaginationDotReactor(Row dots, Node banners) : Component
{
    private const float DotSize = 26;

    public int DotCount => dots.Children.Count;

    public int BannerCount => banners.Children.Count(banner => banner.IsActive);

    public void ChangeToDotNum(int page)
    {
        if (page < 0 || page > DotCount)
            return;

        var count = BannerCount;
        dots.IsActive = count > 1;
        while (DotCount < count)
            dots.AddChild(Kit.Icon("page-dot", DotSize));

        foreach (var (index, dot) in dots.Children.Cast<Picture>().Index())
            (dot.IsActive, dot.Sprite) = (index < count, Sprites.Get(index == page ? "page-dot-active" : "page-dot"));
    }
}
