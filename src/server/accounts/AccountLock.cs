namespace Brimvale.Server;

/// <summary>How a request holds its account while it runs: not at all when it only reads.</summary>
internal enum AccountLock
{
    None,
    Shared,
    Sole,
}
