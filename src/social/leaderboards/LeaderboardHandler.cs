namespace Brimvale.Social;

/// <summary>Receives the answer of a leaderboard read, along with the request that it answers.</summary>
public delegate void LeaderboardHandler<in T>(bool isFaulted, AggregateException? error, FieldMap request, T? result);
