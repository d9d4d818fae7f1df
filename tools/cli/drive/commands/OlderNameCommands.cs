using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brimvale.Tools;

/// <summary>Names that an older server let through, written straight into the built-in backend's documents.</summary>
public static class OlderNameCommands
{
    private const string BackendFile = "backend.db";

    /// <summary>Made-up players and teams of the rivals and team commands, and what each is called instead.</summary>
    private static readonly (string Name, string Older)[] Renamed =
    [
        ("Juniper", "Four\nline\nname\nhere"),
        ("Kenji", "\u001b[31mred\u001b[0m\u0007 Kenji"),
        ("Amara", "\u202Eemit gnol a ,aramA"),
        ("Noor", "Noor\nof\nfour\nlines"),
        ("Ivy", "\u001b[31mIvy\u001b[0m"),
        ("Rubber Ducks", "Rubber\nDucks\nin\nrows"),
        ("Toy Tinkerers", "\u001b[1mToy\tTinkerers\r\n\u2028of old"),
    ];

    [Command("older-names", "rename some made-up players and teams as an older server let them: lines, escapes, direction marks")]
    public static void OlderNames(Driver driver)
    {
        // A shared server's database is out of a script's reach, and the server itself refuses such names.
        if (driver.Server is not null)
            throw new StepException("older-names writes into the built-in backend's own file, so it needs a run without --server");

        var file = Path.Combine(driver.DataFolder, BackendFile);
        if (!File.Exists(file))
            throw new StepException("older-names needs the built-in backend to have started, and it has not");

        var database = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        };
        using var connection = new SqliteConnection(database.ToString());
        connection.Open();

        foreach (var table in new[] { "documents", "entries" })
        {
            foreach (var (name, older) in Renamed)
            {
                using var command = connection.CreateCommand();
                command.CommandText = $"UPDATE {table} SET body = replace(body, $name, $older)";
                command.Parameters.AddWithValue("$name", JsonSerializer.Serialize(name));
                command.Parameters.AddWithValue("$older", JsonSerializer.Serialize(older));
                command.ExecuteNonQuery();
            }
        }
    }
}
