/*
 * Runs the static Prefs store against a real database file in a temporary folder, so a test can
 * damage, lock or reopen it as a player's disk might. The constructor hooks the log before it
 * opens the store, so a warning raised while opening is caught too. Tests close and reopen the
 * store to make it read from disk again. The first log line completes a task, which the tests
 * about failures await.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Brimvale.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brimvale-").FullName;
    /// <summary>
    /// Continuations run asynchronously so that an awaiting test never resumes inside the logging
    /// call that completes this task.
    /// </summary>
    private readonly TaskCompletionSource<string> firstWarning = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public PrefsTests()
    {
        Log.Written += OnLog;
        Prefs.Open(folder);
    }

    private string MainFile => Path.Combine(folder, "preferences.db");

    public void Dispose()
    {
        Log.Written -= OnLog;
        // Prefs is static and outlives this instance, so it is closed and emptied here, and its
        // file let go before the folder is deleted.
        Prefs.Close();
        Prefs.DeleteAll();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ValuesComeBackAsTheKindTheyWereStoredAs()
    {
        Prefs.SetInt("wiped", 1);
        Prefs.Commit();
        Prefs.DeleteAll();
        Prefs.SetInt("whole", int.MinValue);
        Prefs.SetFloat("round", 2);
        Prefs.SetFloat("undefined", float.NaN);
        Prefs.SetString("digits", "007");
        Prefs.SetString("odd'key", "a\0b 🧸");
        Prefs.Open(folder);

        Assert.False(Prefs.Has("wiped"));
        // The values are compared as objects, so 2f has to return as a float and not as an int,
        // and NaN counts as equal to itself.
        Assert.Equal<object?>(
            [int.MinValue, 2f, float.NaN, "007", "a\0b 🧸"],
            new[] { "whole", "round", "undefined", "digits", "odd'key" }.Select(Prefs.Find));
        // A string is not parsed on request: "007" gives the fallback 5, not 7.
        Assert.Equal(5, Prefs.GetInt("digits", fallback: 5));
    }

    [Theory]
    [InlineData("overwritten")]
    [InlineData("emptied")]
    [InlineData("cut short")]
    public async Task ADamagedFileIsSetAsideAndTheLastGoodCopyRestored(string damage)
    {
        Prefs.SetInt("coins", 250);
        Prefs.Close();
        File.WriteAllBytes(MainFile, damage switch
        {
            "overwritten" => [.. Enumerable.Repeat((byte)'x', 9000)],
            "emptied" => [],
            _ => File.ReadAllBytes(MainFile)[..3000],
        });

        Prefs.Open(folder);

        Assert.Equal(250, Prefs.GetInt("coins"));
        Assert.True(File.Exists($"{MainFile}.damaged-1"));
        Assert.Contains("last good copy is restored", await FirstWarning());
    }

    [Fact]
    public async Task WithItsCopyDamagedTooThePlayerStartsAfreshAndBothAreKept()
    {
        Prefs.SetInt("coins", 250);
        Prefs.Close();
        // The pattern takes in the main file and its copy, which is why two damaged files are
        // expected below.
        foreach (var file in Directory.GetFiles(folder, "*.db"))
            File.WriteAllText(file, new string('x', 9000));

        Prefs.Open(folder);

        Assert.Empty(Prefs.Keys);
        Assert.Equal(2, Directory.GetFiles(folder, "*.damaged-1").Length);
        Assert.Contains("no good copy", await FirstWarning());
    }

    [Fact]
    public async Task AFailedWriteIsTriedAgainAndDoesNotUndoALaterOne()
    {
        // Without pooling, disposing the connection really closes the file, which frees it for the
        // reopening below.
        using (var rival = new SqliteConnection($"Data Source={MainFile};Pooling=False"))
        {
            rival.Open();
            // The transaction takes the write lock at once and keeps it until the block ends, so
            // both commits below meet a locked file.
            using var holdingTheFile = rival.BeginTransaction();
            Prefs.SetInt("coins", 100);
            Prefs.SetInt("boosters", 1);
            Prefs.Commit();
            // The first batch holds coins 100 and boosters 1, the second only coins 40. Retrying
            // the first must save the booster without putting the coins back to 100.
            Prefs.SetInt("coins", 40);
            Prefs.Commit();

            Assert.Contains("will be tried again", await FirstWarning());
        }

        Prefs.Open(folder);
        Assert.Equal((40, 1), (Prefs.GetInt("coins"), Prefs.GetInt("boosters")));
    }

    /// <summary>
    /// The limit turns a warning that never comes into a failure instead of a hang.
    /// </summary>
    private Task<string> FirstWarning() => firstWarning.Task.WaitAsync(TimeSpan.FromSeconds(30));

    /// <summary>
    /// TrySetResult keeps the first line of whatever level and ignores later ones, where SetResult
    /// would throw.
    /// </summary>
    private void OnLog(LogLevel level, string line) => firstWarning.TrySetResult(line);
}
