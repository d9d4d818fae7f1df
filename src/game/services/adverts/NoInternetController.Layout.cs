/*
 * Builds the canvas that NoInternetController works on: the banner background, the house banners
 * and the offline notice. All three start inactive, and the controller receives them through its
 * required properties, to switch and size them later.
 */
namespace Brimvale.Services;

public sealed partial class NoInternetController
{
    /// <summary>Below the chests of the home page, which a player is likely to be reaching for.</summary>
    private const float NoticeTop = 330;

    public static NoInternetController Create()
    {
        var background = Kit.Box(Screen.Width, AdvertBanner.Height).Named("BannerArea").Pin(Anchor.Bottom).Inactive();
        // The controller shows these strips in turn, by their index among the children, so a strip
        // added here joins the rotation.
        var banners = Kit.Box(
            Screen.Width,
            AdvertBanner.Height,
            AdvertBanner.Strip("no-ads", "Play with no adverts", "In the shop"),
            AdvertBanner.Strip("team", "Share lives with a team", "Go online"))
            .Named("HouseBanners")
            .Pin(Anchor.Bottom)
            .Inactive();

        var notice = Kit.ListRow(CardStyle.Blue, Kit.Icon("offline", 96), Kit.Text("You are offline", Theme.Heading))
            .Wide(640).Named("OfflineNotice").Pin(Anchor.Top, 0, -NoticeTop).Inactive();

        return Canvas.Create("BannerRoom", DrawOrder.Adverts).With(background, banners, notice)
            .Add(new NoInternetController { BannerBackground = background, BannerParent = banners, Top = notice });
    }
}
