/*
 * Closes a game properly, damages its preferences file in one of two ways and launches again on
 * the same data folder, checking the screen, the log and the stored values.
 */
namespace Brimvale.Journeys;

/// <summary>A player whose preferences file was damaged between launches finds the game as it was at the last close.</summary>
public sealed class DamagedPreferencesTests
{
    private const string Preferences = "preferences.db";

    [Theory]
    [InlineData("overwritten")]
    [InlineData("cut short")]
    public void TheNextLaunchRestoresTheLastGoodCopyAndSaysSo(string damage)
    {
        using var player = new Player();
        player.Play("set level 5\nset Coin 740\nstart\nuntil \"Level 6\" 20\nclose");

        var file = Path.Combine(player.DataFolder, Preferences);
        // Overwriting destroys the database header, while cutting keeps it and loses later pages.
        // The cut needs a file of at least 3000 bytes.
        byte[] damaged = damage == "overwritten" ? [.. Enumerable.Repeat((byte)'x', 9000)] : File.ReadAllBytes(file)[..3000];
        File.WriteAllBytes(file, damaged);

        player.Play("""
            start
            until "Level 6" 20
            expect-log "the last good copy is restored"
            expect level 5
            expect Coin 740
            tap PlayButton
            until StartLevel/Panel/Play
            close
            """);

        Assert.Equal(["740", "5"], new[] { "Coin", "level" }.Select(player.Get));
        Assert.Single(Directory.GetFiles(player.DataFolder, $"{Preferences}.damaged-*"));
    }
}
