namespace Brimvale.Server;

/// <summary>
/// How a wrong password given now is to be counted, as its check found: against which of the name's tries (none on the
/// owner's device), and whether it is the first from its network on the name within the hour.
/// </summary>
internal readonly record struct TryCount(Allowance? Pot, bool First);
