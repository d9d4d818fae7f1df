namespace Brimvale.Platform;

/// <summary>The strip that stands in for a banner advert.</summary>
public static class AdvertBanner
{
    /// <summary>A phone's standard banner is 50 density-independent pixels tall.</summary>
    public const float Height = 50 * Device.Dpi / 160;

    internal static Node Create(bool atTop, Action onClick)
    {
        var strip = Strip("mascot", "A banner would be here", "Simulated advert").Named("Banner");
        strip.Clicked += onClick;
        return Canvas.Create("AdvertBanner", SystemLayers.Banner).With(strip.Pin(atTop ? Anchor.Top : Anchor.Bottom));
    }

    /// <summary>A banner-sized strip with a picture, a line of text and a tag.</summary>
    public static Button Strip(string icon, string text, string tag)
    {
        var content = Kit.Row(
            Theme.CardGap, Kit.Icon(icon, 124), Kit.Text(text, Theme.Text.Sized(40)), Kit.Tag(tag, Tone.Magic, 54));
        return new Button { Sprite = Sprite.White, Color = Theme.Midnight }.Sized(Screen.Width, Height).With(content);
    }
}
