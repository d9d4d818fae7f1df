namespace Brimvale.Wire;

/// <summary>A field value that the backend replaces with the time of the write.</summary>
public sealed class ServerTime
{
    private ServerTime()
    {
    }

    public static ServerTime Marker { get; } = new();
}
