namespace Brimvale.Wire;

/// <summary>
/// How far the protocol between game and server has come. Every answer of the server carries its level in
/// <see cref="Header"/>; a game whose level is higher than its server's may send what that server does not know yet.
/// </summary>
public static class ProtocolLevel
{
    /// <summary>The answer header that holds the server's level. A server that sends none is older than level 1.</summary>
    public const string Header = "X-Brimvale-Protocol";

    /// <summary>
    /// Raised by one whenever the game sends something that a server of the level before would refuse: a new field, route
    /// or value.
    /// </summary>
    public const int Current = 1;
}
