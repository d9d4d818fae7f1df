/*
 * Plays one journey under the plain C locale and again under the tested one, then compares the two
 * preference databases key by key. Values are reduced to their type and shape, so a decimal comma
 * or digits of another script stand out while changing ids and times do not. The player is
 * disposed before its database is opened.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Brimvale.Journeys;

/// <summary>
/// Whole launches under locales that write numbers, dates and letters their own way store the same preferences.
/// </summary>
public sealed partial class LocaleTests
{
    private const string Journey = "tests/journeys/flow/from-launch-through-two-levels-to-home.journey";

    [Theory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("tr_TR.UTF-8")]
    [InlineData("ar_SA.UTF-8")]
    public void A_locale_changes_no_stored_value(string locale)
    {
        var (plain, local) = (StoredShapes("C.UTF-8"), StoredShapes(locale));
        // The union also reports a key that only one of the runs stored.
        var differences = plain.Keys.Union(local.Keys)
            .Where(key => plain.GetValueOrDefault(key) != local.GetValueOrDefault(key))
            .Select(key => $"{key}: '{plain.GetValueOrDefault(key)}' against '{local.GetValueOrDefault(key)}'");

        Assert.Empty(differences);
    }

    /// <summary>
    /// Every preference after the journey, with random ids as '@' and each other run of ASCII digits as '#', since ids and times
    /// differ between runs.
    /// </summary>
    private static Dictionary<string, string> StoredShapes(string locale)
    {
        string folder;
        var options = new PlayerOptions { Locale = locale, DataFolder = Directory.CreateTempSubdirectory().FullName };
        using (var player = new Player(options))
        {
            player.PlayToEnd(Script.Load(Path.Combine(Repository.Root, Journey)), TextWriter.Null);
            folder = player.DataFolder;
        }

        try
        {
            // Without pooling, the file is closed as soon as the connection is disposed, before
            // the folder is deleted below.
            using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "preferences.db")};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM preferences";
            using var reader = command.ExecuteReader();

            var shapes = new Dictionary<string, string>();
            while (reader.Read())
            {
                // Ids go first, since replacing digits would break them into varying pieces:
                // "3fa9" would become "#fa#".
                var shape = Digits().Replace(Ids().Replace(reader.GetString(1), "@"), "#");
                shapes[reader.GetString(0)] = $"{reader.GetFieldType(1).Name} {shape}";
            }

            return shapes;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GeneratedRegex("[0-9a-f-]{16,}")]
    private static partial Regex Ids();

    /// <summary>
    /// Only ASCII digits match. \d would also match Arabic digits and so hide the very difference
    /// that is looked for.
    /// </summary>
    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
