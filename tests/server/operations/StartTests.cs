using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>What the operator reads when the server starts, or refuses to.</summary>
public sealed class StartTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>Each start is refused with a line that names what is wrong, a value that makes a feature useless too.</summary>
    public static TheoryData<string[], string?, string> Refused => new()
    {
        { [], "BRIMVALE_SqlitFile=x.db", "no setting SqlitFile, named by the variable BRIMVALE_SqlitFile; did you mean SqliteFile?" },
        { ["--SqlitFile", "x.db"], null, "named by the option --SqlitFile; did you mean SqliteFile?" },
        { [], "BRIMVALE_Gifts=coin", "Gifts takes named entries" },
        { ["--MaxMembers", "many"], null, "MaxMembers" },
        { ["--MaxMembers", "0"], null, "MaxMembers must be at least 2" },
        { ["--Gifts:coin", "0"], null, "Gifts must be worth at least 1" },
        { ["--Boards:teams:TopItemsLimit", "0"], null, "The board teams must show" },
        { ["--TrustedProxies", "127.0.0.2,10.0.0.300"], null, "\"10.0.0.300\", which is neither an address nor a network" },
        { ["--Url", "https://127.0.0.1:0", "--CertificateFile", "missing.p12"], null, "missing.p12 does not exist" },
        { ["--Url", "https://127.0.0.1:0"], null, "An https address needs a CertificateFile" },
        { ["--Url", "https://127.0.0.1:0", "--CertificateFile", "/proc/self/stat"], null, "/proc/self/stat cannot be read" },
        { ["--Boards:teams:Nme", "x"], null, "not found on the instance of Brimvale.Server.BoardSettings: 'Nme'" },
    };

    [Theory, MemberData(nameof(Refused))]
    public async Task A_start_that_cannot_do_as_told_is_refused_and_says_why(string[] options, string? variable, string reason)
    {
        var variables = variable?.Split('=') is [var name, var value] ? new Dictionary<string, string> { [name] = value } : null;
        var (server, line) = await ServerProcess.TryAsync(Folder, options, variables);

        server?.Dispose();
        Assert.Null(server);
        Assert.Contains(reason, line);
        Assert.Empty(Directory.GetFiles(Folder));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task The_start_line_names_each_address_and_the_store_but_no_password(Store store)
    {
        var ports = new[] { PostgresCluster.FreePort(), PostgresCluster.FreePort() };
        var postgres = store == Store.Postgres ? $"{Postgres.CreateSchema()};Password=hunter22" : "";
        var urls = $"http://127.0.0.1:{ports[0]};http://127.0.0.1:{ports[1]}";
        var (server, line) = await ServerProcess.TryAsync(
            Folder, ["--Url", urls, "--SqliteFile", "data/server.db", "--Postgres", postgres]);

        using (server)
        {
            Assert.NotNull(server);
            Assert.StartsWith($"Listening on http://127.0.0.1:{ports[0]}, http://127.0.0.1:{ports[1]} with ", line);
            Assert.EndsWith(
                store == Store.Postgres
                    ? $"PostgreSQL at 127.0.0.1:{new NpgsqlConnectionStringBuilder(postgres).Port}, database postgres"
                    : $"the SQLite file {Path.Combine(Folder, "data", "server.db")}",
                line);
            Assert.DoesNotContain("hunter22", line);
        }
    }
}
