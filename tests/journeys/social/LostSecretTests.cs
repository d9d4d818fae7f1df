/*
 * Launches the game three times on one data folder and deletes its protected subfolder after the
 * first. The second launch must come up with a different account, and the third must still have
 * that one. The game is closed before the folder is touched and before the account is read.
 */
namespace Brimvale.Journeys;

/// <summary>A player's folder that has lost its protected secrets.</summary>
public sealed class LostSecretTests
{
    private const string AccountKey = "SocialServices_LastFirebaseUserId";

    [Fact]
    public void ADeviceThatLostItsSecretStartsANewAccountAndKeepsIt()
    {
        using var player = new Player();
        player.Play("set level 9\nstart\nuntil PlayButton 30\nwait 3\nclose");
        var first = player.Get(AccountKey);

        Directory.Delete(Path.Combine(player.DataFolder, "protected"), recursive: true);
        player.Play("start\nuntil PlayButton 30\nwait 6\nclose");
        var second = player.Get(AccountKey);

        player.Play("start\nuntil PlayButton 30\nwait 6\nclose");
        // Three facts in one comparison: the first account existed, the second is new and not
        // blank, and the third launch kept it.
        Assert.Equal(
            (false, true, second),
            (string.IsNullOrEmpty(first), second.Length > 0 && second != first, player.Get(AccountKey)));
    }
}
