namespace Brimvale.Server.Tests;

/// <summary>The databases on which the tests run.</summary>
public enum Store
{
    Sqlite,
    Postgres,
}
