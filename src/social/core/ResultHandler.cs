namespace Brimvale.Social;

/// <summary>Receives the answer of a team or mail operation. A cancelled operation is faulted but has no error.</summary>
public delegate void ResultHandler<in T>(bool isFaulted, AggregateException? error, T? result);
