/*
 * Plays scripted games against a cloud server that each test starts and stops for itself, so a
 * game can also open with no server there. StartServerAsync gives each server the same address and
 * folder, and Install gives that address to the players, so a game left open finds a restarted
 * server where the last one was. The test of the rules starts nothing and only compares the
 * settings of both sides.
 */
using Brimvale.Server;
using Brimvale.SocialUi;

namespace Brimvale.Journeys;

/// <summary>Whole games against a server of their own, which can be stopped and started.</summary>
public sealed partial class SharedServerTests : IAsyncLifetime
{
    private const string AccountKey = "SocialServices_LastFirebaseUserId";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brimvale-server-");
    /// <summary>
    /// Xunit makes a new instance for each test, so tests that run side by side get a port and a
    /// folder each.
    /// </summary>
    private readonly Uri address = new($"http://127.0.0.1:{PostgresCluster.FreePort()}");
    private CloudServer? server;

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// The server stops first, so that it is not still running on the folder when that is deleted.
    /// </summary>
    public async Task DisposeAsync()
    {
        await StopServerAsync();
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task ProgressFollowsThePlayerToASecondDeviceUntilTheAccountIsDeleted()
    {
        await StartServerAsync();
        using var first = Install();
        using var second = Install();

        first.Play($"""
            set level 3
            set Coin 1234
            set LastLevelUnlockBooster 21
            start
            {LogIn("Register")}
            until "Log out"
            tap SettingsPopup/Panel/Close
            tap PlayButton
            tap StartLevel/Panel/Play
            play win
            close
            start
            tap Settings 30
            tap Sync
            until "Sync Data complete"
            """);

        // A switch that was cut short by closing the game is finished at the next launch, and pushes nothing.
        first.Play($"""
            set level 50
            set SocialPendingSwitch "{first.Get(AccountKey)}"
            close
            start
            until "Level 5" 30
            wait 1
            expect level 4
            """);

        // Level 2 and 7 coins must give way to the first device's progress. The wait for level 4
        // also shows that the 50 set above was never pushed.
        second.Play($"""
            set level 2
            set LastLevelUnlockBooster 21
            set Coin 7
            start
            {LogIn("'Log in'")}
            until "User: anna"
            until "Level: 4"
            tap Switch
            until "Log out"
            expect level 4
            expect Coin {first.Get("Coin")}
            expect {AccountKey} "{first.Get(AccountKey)}"

            wait 3
            tap "Delete account"
            tap Continue
            type zucgyzk
            tap Delete
            until Success!
            until "Sign in"
            wait 1
            expect level 1
            """);
        // The script saw both ids equal after the switch, so a difference here comes from deleting
        // the account.
        Assert.NotEqual(first.Get(AccountKey), second.Get(AccountKey));

        // The button goes into the tap line as it stands, so a label with a space brings its own
        // quotes.
        static string LogIn(string button) => $"""
            tap Settings 30
            tap "Sign in"
            type anna
            tap Password
            type "open sesame"
            tap {button}
            """;
    }

    [Fact]
    public async Task TheBoardSaysThatTheServerIsDownAndRecoversWithoutARestart()
    {
        using var player = Install();
        player.Play("""
            set level 9
            set IsShowedTutLeaderboard 1
            start
            tap Leaderboard 30
            until "The server cannot be reached"
            """);

        // The game stays open from here on, so the board has to recover within the same run.
        await StartServerAsync();
        player.Play("""
            tap "Your name"
            type Robin
            tap Save
            wait 3
            until Robin
            """);

        await StopServerAsync();
        player.Play("""
            tap Country
            until "The server cannot be reached"
            """);

        await StartServerAsync();
        // Nothing is tapped, so the game must ask the new server of its own accord.
        player.Play("until Robin");
    }

    [Fact]
    public void BoardsAndTeamRulesAgreeWithTheServer()
    {
        var (rules, teams) = (new ServerSettings(), SSSetting.I.GuildSetting);

        Assert.All(SSSetting.I.LeaderboardSetting.Leaderboards, board =>
            Assert.Equal(board.Aggregation, $"{rules.Boards[board.LeaderboardID].Aggregation}", ignoreCase: true));
        Assert.Equal(
            (rules.MaxMembers, rules.MaxDonors, rules.Gifts[teams.CoinDonateID], rules.Gifts[teams.LiveDonateID]),
            (teams.MaxMember, teams.MaxDonate, teams.CoinReceived_Donate, teams.LiveReceived_Donate));
        // The game keeps these waits as numbers of hours, so a 4 there has to equal 4:00:00 here.
        Assert.Equal(
            (rules.AskCooldowns[teams.CoinDonateID], rules.AskCooldowns[teams.LiveDonateID]),
            (TimeSpan.FromHours(teams.TimerAskCoin), TimeSpan.FromHours(teams.TimerAskLive)));
    }

    private Player Install() => new(new PlayerOptions { Server = address });

    private async Task StartServerAsync() => server = await CloudServer.StartAsync(
        LoopbackServers.Settings(address.OriginalString, folder.FullName), TimeProvider.System);

    /// <summary>
    /// Does nothing when no server runs, so DisposeAsync can call it after any test.
    /// </summary>
    private async Task StopServerAsync()
    {
        if (server is not null)
            await server.DisposeAsync();

        server = null;
    }
}
