using System.Text;
using Brimvale.Wire;
using static Brimvale.Journeys.TeamSteps;

namespace Brimvale.Journeys;

/// <summary>Answers with values that no sound server sends, and that no JSON writer would write.</summary>
public sealed class UnreadableValueTests
{
    /// <summary>Half of a pair of surrogates, bytes that are not UTF-8, a number beyond a double, a broken timestamp.</summary>
    private static readonly byte[] BadFields =
    [
        .. Encoding.ASCII.GetBytes("\"bad\":\"\\ud800\",\"worse\":\""), 0xff, 0xfe,
        .. Encoding.ASCII.GetBytes("\",\"huge\":1e400,\"late\":{\"$time\":\"soon\"},"),
    ];

    [Fact]
    public async Task BadValuesInEveryDocumentAreLeftOutAndThePagesShowTheRest()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 3
            rivals 3
            {JoinTheWombats("Robin")}
            tap Header/Close
            """);

        foreach (var route in new[] { CloudRoutes.Get, CloudRoutes.Query, CloudRoutes.Watch })
            hostile.RewriteBytes(route, answer => Insert(answer, "\"fields\":{"u8));

        foreach (var function in new[] { "getTopRanks", "getAroundPlayers" })
            hostile.RewriteBytes(CloudRoutes.Functions + function, answer => Insert(answer, "[{"u8));

        // The next launch reads every page afresh.
        player.Play("""
            close
            start
            until PlayButton 30
            dismiss-until PlayButton
            tap Leaderboard
            until Kenji
            absent "cannot be reached"
            tap TeamButton
            until "Robin joined the team" 10
            until "Wobbly Wombats"
            absent "cannot be reached"
            tap "My team"
            until "4/50 members" 10
            until Juniper
            shot bad-values-left-out
            expect-log "could not be read, left out"
            """);
    }

    [Fact]
    public async Task AnAnswerThatCannotBeReadAtAllIsSaidSoAndThePageKeepsWhatItShowed()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 3
            rivals 3
            {JoinTheWombats("Robin")}
            tap Header/Close
            until Kenji
            """);

        // A bare NaN is no JSON at all, so nothing of the answer can be read.
        foreach (var function in new[] { "getTopRanks", "getAroundPlayers" })
            hostile.RewriteBytes(CloudRoutes.Functions + function, answer => Insert(answer, "[{"u8, "\"nan\":NaN,"u8));

        // An hour on, the board's answers are no longer kept, and it reads again.
        player.Play("""
            clock +3600
            tap Teams
            tap Players
            until "The server's answer could not be read." 10
            shot unreadable-board-keeps-its-rows
            until Kenji
            absent "cannot be reached"
            expect-log "could not be read: "
            """);

        // The chat keeps its rows, and says why nothing new comes.
        player.Play("""
            tap TeamButton
            until "Robin joined the team"
            """);
        hostile.RewriteBytes(CloudRoutes.Watch, answer => Insert(answer, "\"fields\":{"u8, "\"nan\":NaN,"u8));
        player.Play("""
            tap Write
            type "Anybody there?"
            key enter
            until "The server's answer could not be read." 10
            until "Robin joined the team"
            shot unreadable-chat-keeps-its-rows
            tap Header/Close
            """);

        // Afresh, with nothing to keep, the pages say the same rather than that the server is away.
        foreach (var route in new[] { CloudRoutes.Get, CloudRoutes.Query, CloudRoutes.Watch })
            hostile.RewriteBytes(route, answer => Insert(answer, "\"fields\":{"u8, "\"nan\":NaN,"u8));

        player.Play("""
            close
            start
            until PlayButton 30
            dismiss-until PlayButton
            tap Leaderboard
            until "The server's answer could not be read. We will keep trying." 15
            absent "cannot be reached"
            tap TeamButton
            until "The server's answer could not be read. We will keep trying." 15
            shot unreadable-teams
            absent "cannot be reached"
            """);
    }

    [Fact]
    public async Task TheGiftBankSaysWhenItsMailboxCouldNotBeReadAndKeepsItsGifts()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 3
            set Heart 4
            {JoinTheWombats("Robin")}
            tap "Ask lives"
            tap "Ask coins"
            wait 2
            team-helps 1
            tap "My team"
            tap Header/Close
            tap GiftButton
            until Gift-live/Claim 15
            until Gift-coin/Claim
            """);

        // A bare NaN is no JSON at all, so nothing of the answers of the watches can be read.
        hostile.RewriteBytes(CloudRoutes.WatchAll, answer => Insert(answer, "\"answers\":[{"u8, "\"nan\":NaN,"u8));
        player.Play($"""
            tap Gift-coin/Claim
            wait 2
            expect-log "could not be read: "
            absent Gift-coin/Claim
            until Gift-live/Claim
            tap GiftBank/Panel/Close
            {RelaunchToTheTeams}
            tap "My team"
            tap Header/Close
            tap GiftButton
            until "The server's answer could not be read. We will keep trying." 15
            shot unreadable-gift-bank
            absent "cannot be reached"
            """);
    }

    /// <summary>Puts the bad fields after every occurrence of <paramref name="after"/>.</summary>
    private static byte[] Insert(byte[] answer, ReadOnlySpan<byte> after) => Insert(answer, after, BadFields);

    private static byte[] Insert(byte[] answer, ReadOnlySpan<byte> after, ReadOnlySpan<byte> what)
    {
        var text = new List<byte>(answer.Length * 2);
        for (var at = 0; at < answer.Length; at++)
        {
            text.Add(answer[at]);
            if (at + 1 >= after.Length && answer.AsSpan(at + 1 - after.Length, after.Length).SequenceEqual(after))
                text.AddRange(what);
        }

        return [.. text];
    }
}
