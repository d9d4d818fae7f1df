namespace Brimvale.SocialUi;

/// <summary>
/// A few words on a social screen while the connection has a fault that waiting does not mend: this device does not trust the
/// server's certificate, or the server is older than the game and may refuse what the game sends (a new field of a
/// donation, say) until its operator updates it.
/// </summary>
public sealed class ServerNote : Component
{
    public const string UntrustedText = "This device does not trust the server's certificate.";

    public const string OlderText = "The server is older than this game.";

    /// <summary>The note goes on the screen's node, which is active while the screen is; the pill is for it to place.</summary>
    public required Plate Pill { get; init; }

    /// <summary>A note for the foot of a screen.</summary>
    /// <param name="bottom">From the foot of the screen to the foot of the note.</param>
    public static ServerNote AtFoot(float bottom) => new() { Pill = NewPill().At(Anchor.Bottom, 0, bottom) };

    /// <summary>A note for a column to place, under what it says while it waits for the server.</summary>
    public static ServerNote InColumn() => new() { Pill = NewPill() };

    protected override void OnUpdate()
    {
        var text = PlatformServices.Find<ICloudBackend>() switch
        {
            { IsCertificateRefused: true } => UntrustedText,
            { IsServerOlder: true } => OlderText,
            _ => null,
        };

        if (text is not null && Pill.Text != text)
            Pill.Text = text;

        if (Pill.IsActive != text is not null)
            Pill.IsActive = text is not null;
    }

    private static Plate NewPill() => Kit.Pill(OlderText).Named("ServerNote").Inactive();
}
