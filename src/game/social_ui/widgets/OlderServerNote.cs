namespace Brimvale.SocialUi;

/// <summary>
/// A few words at the foot of a social screen, where its lists say that there is no connection, while the server is older
/// than the game: it may refuse what the game sends (a new field of a donation, say) until its operator updates it.
/// </summary>
public sealed class OlderServerNote : Component
{
    public const string Text = "The server is older than this game.";

    /// <summary>Goes on the screen's node, which is active while the screen is; the pill is the screen's child to place.</summary>
    public required Plate Pill { get; init; }

    /// <param name="bottom">From the foot of the screen to the foot of the note.</param>
    public static OlderServerNote Create(float bottom) =>
        new() { Pill = Kit.Pill(Text).Named("OlderServer").At(Anchor.Bottom, 0, bottom).Inactive() };

    protected override void OnUpdate()
    {
        var isOlder = PlatformServices.Find<ICloudBackend>() is { IsServerOlder: true };
        if (Pill.IsActive != isOlder)
            Pill.IsActive = isOlder;
    }
}
