namespace Brimvale.App;

/// <summary>Sends the player to the game's page in the store.</summary>
public static class RatingCotroller
{
    private static readonly StoredFlag Rated = new("rate");

    public static bool isRated() => Rated.Get();

    public static void Rate()
    {
        RedirectRate();
        Rated.Set(true);
    }

    public static void RedirectRate() => PlatformServices.Get<ILinkOpener>()
        .Open($"{LinkSettings.Ins.StorePage}?id={Uri.EscapeDataString(LinkSettings.Ins.AppId)}");
}
