namespace Brimvale.Services;

/// <summary>Switches a rectangle of the HUD between its layouts with and without a banner. It is built in the one with.</summary>
public sealed class NoAdsOrder : Component
{
    /// <summary>The removal of adverts is announced just before it is stored.</summary>
    private const float Delay = 0.1f;

    private bool wasNoAds;

    public static bool IsNoAds => RemoteConfigUtils.IsNoAdsAtGamePlay();

    public (Vector2 NoBanner, Vector2 Banner)? Position { get; init; }

    /// <summary>How far the lower left corner lies inside its anchor.</summary>
    public (Vector2 NoBanner, Vector2 Banner)? LeftBottom { get; init; }

    public (Vector2 NoBanner, Vector2 Banner)? RightTop { get; init; }

    [EventListen(EventScopes.NoAds)]
    public void OrderLayout() => Tween.After(Delay, Apply).Unscaled().For(this);

    protected override void OnCreate()
    {
        AdsManager.OnAdRemoved += OrderLayout;
        AdsManager.OnDayNoAd += OrderLayout;
        EventDispatch.Register(this);
    }

    protected override void OnEnable()
    {
        if (IsNoAds)
            AdsManager.I.HideBanner();
        if (IsNoAds != wasNoAds)
            OrderLayout();
    }

    protected override void OnDestroy()
    {
        AdsManager.OnAdRemoved -= OrderLayout;
        AdsManager.OnDayNoAd -= OrderLayout;
        EventDispatch.UnRegister(this);
    }

    private void Apply()
    {
        var rect = (UiNode)Node;
        wasNoAds = IsNoAds;
        if (Position is { } position)
            rect.AnchoredPosition = Pick(position);
        if (LeftBottom is { } leftBottom)
            rect.OffsetMin = Pick(leftBottom);
        if (RightTop is { } rightTop)
            rect.OffsetMax = -Pick(rightTop);
    }

    private Vector2 Pick((Vector2 NoBanner, Vector2 Banner) choice) => wasNoAds ? choice.NoBanner : choice.Banner;
}
