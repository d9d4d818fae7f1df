/*
 * Turns the pages with a single routine, Slide, which waits, advances one page and wraps round at
 * the end. Starting and stopping go through StartAutoSlide and StopAutoSlide, whether the cause is
 * a drag, the shop opening or the component being enabled or disabled. The late update fits the
 * carousel's height to the number of pages, since deals come and go while it exists.
 */
namespace Brimvale.Meta;

/// <summary>A row of banners that turns its own pages, except while the player drags it.</summary>
public sealed class AutoSlideScrollSnap : Component
{
    private const float HiddenGap = 15;

    private static readonly Vector2 SlideScale = new(826, 475);

    /// <summary>
    /// Null while no routine runs. StartAutoSlide relies on this to keep to one routine, since two
    /// would turn the pages twice as often.
    /// </summary>
    private Routine? sliding;

    /// <summary>The size of a banner, and of a carousel that needs no room for dots.</summary>
    public static Vector2 SingleScale { get; } = new(826, 430);

    public required float autoSlideTime { get; init; }

    /// <summary>What stands in the list for the carousel, which is scaled to fill it.</summary>
    public required UiNode mainRect { get; init; }

    public required ScrollSnapVop scrollSnap { get; init; }

    public required PaginationDotReactor pageDotReactor { get; init; }

    private UiNode Area => (UiNode)Node;

    public static AutoSlideScrollSnap Create(float width, Row banners)
    {
        banners.Gap = HiddenGap;
        var view = new ScrollView(banners, Axis.Horizontal).Sized(SingleScale.X, SingleScale.Y).Pin(Anchor.Top);
        var dots = Kit.Row(Theme.CardGap).Pin(Anchor.Bottom, 0, 10);
        var area = Kit.Box(SlideScale.X, SlideScale.Y, view, dots).Named("Carousel");
        // The area keeps its design size and is scaled to the width wanted: a width of 413 gives
        // 413 / 826 = 0.5. The mainRect around it is not scaled, so its height has to be
        // multiplied by that factor for the list to reserve the right room.
        area.SetScale(width / SlideScale.X);

        return area.Add(new AutoSlideScrollSnap
        {
            autoSlideTime = ShopSettings.Ins.autoSlideTime,
            mainRect = Kit.Box(width, SlideScale.Y * area.Scale.Y, area),
            scrollSnap = view.Add(new ScrollSnapVop()),
            pageDotReactor = area.Add(new PaginationDotReactor(dots, banners)),
        });
    }

    public int GetAvailableBanner() => pageDotReactor.BannerCount;

    /// <summary>
    /// Stopping first discards the wait in progress, so the first banner gets its full time after
    /// the restart.
    /// </summary>
    public void ResetWhenOpenShop()
    {
        StopAutoSlide();
        scrollSnap.ChangePage(0);
        pageDotReactor.ChangeToDotNum(0);
        StartAutoSlide();
    }

    /// <summary>
    /// The check matters because a drag can end after the component was disabled, and no routine
    /// may start then. A call while one is running changes nothing.
    /// </summary>
    public void StartAutoSlide()
    {
        if (IsLive && IsEnabled)
            sliding ??= Run(Slide());
    }

    public void StopAutoSlide()
    {
        sliding?.Stop();
        // Without this, the ??= in StartAutoSlide would see the stopped routine and never start
        // another.
        sliding = null;
    }

    protected override void OnCreate()
    {
        scrollSnap.onBeginDrag += StopAutoSlide;
        scrollSnap.onEndDrag += StartAutoSlide;
        scrollSnap.onPageChange += pageDotReactor.ChangeToDotNum;
    }

    protected override void OnEnable()
    {
        ShopContentController.OnOpenShopAction += ResetWhenOpenShop;
        ResetWhenOpenShop();
    }

    protected override void OnDisable()
    {
        ShopContentController.OnOpenShopAction -= ResetWhenOpenShop;
        StopAutoSlide();
    }

    protected override void OnLateUpdate()
    {
        // Fewer than two pages need no dots. At a scale of 0.5, one page takes 430 * 0.5 = 215 in
        // the list, and two or more take 475 * 0.5 = 237.5.
        Area.Size = scrollSnap.GetTotalPageNum < 2 ? SingleScale : SlideScale;
        mainRect.Height = Area.Height * Area.Scale.Y;
    }

    private IEnumerator<Wait> Slide()
    {
        while (true)
        {
            yield return Wait.RealSeconds(autoSlideTime);

            var next = scrollSnap.CurrentPage() + 1;
            // With three pages, page 1 leads to 2, and page 2 gives next = 3, which is not below
            // 3, so it returns to 0. The page count is read on each turn because banners may have
            // been hidden during the wait.
            scrollSnap.ChangePage(next < scrollSnap.GetTotalPageNum ? next : 0);
        }
    }
}
