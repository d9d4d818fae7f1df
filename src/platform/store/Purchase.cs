namespace Brimvale.Platform;

/// <summary>A payment that has been taken. The store delivers it again at every start until it is finished.</summary>
public sealed record Purchase(string TransactionId, StoreProduct Product);
