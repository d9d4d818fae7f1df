namespace Brimvale.Social.Core;

/// <summary>
/// Time conversions and sign-in look-ups. It has a namespace of its own, since the game has a class of this name.
/// </summary>
public static class Utils
{
    /// <summary>Now, in Unix seconds.</summary>
    public static long CurrentTime => Time.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A field written with this value receives the server's time of the write.</summary>
    public static object CurrentFirestoreTimestamp => ServerTime.Marker;

    /// <summary>The record of the last sign-in, from which the next launch signs in again. Writing null deletes it.</summary>
    public static FieldMap? LastLoginInfo
    {
        get => LastLoginRecord.Read();
        set => LastLoginRecord.Write(value);
    }

    public static long ConvertFirestoreTimestampTo(CloudTimestamp timestamp) => timestamp.Seconds;

    public static CloudTimestamp ConvertToFirestoreTimestamp(long unixSeconds) => new(unixSeconds);

    /// <summary>A fresh provider, or null for the package's own identities.</summary>
    public static ProviderLogin? GetLoginProvider(SignInType type) => type switch
    {
        SignInType.Facebook => new FacebookLogin(),
        SignInType.Apple => new AppleLogin(),
        SignInType.GameCenter => new GameCenterLogin(),
        _ => null,
    };

    internal static CloudTimestamp TimestampIn(double seconds) => CloudTimestamp.From(Time.Clock.GetUtcNow().AddSeconds(seconds));
}
