namespace Brimvale.Server.Tests;

/// <summary>Gives all tests one cluster, and runs them in turn, since the engine's main thread is one for the process.</summary>
[CollectionDefinition(nameof(SharedPostgres))]
public sealed class SharedPostgres : ICollectionFixture<PostgresCluster>;
