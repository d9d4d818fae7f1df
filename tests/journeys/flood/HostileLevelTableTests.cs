/*
 * Offers the game a remote level table with absurd numbers and checks that the level is still
 * playable and pays a sensible amount. The test serves both the configuration, which points to a
 * bundle on the same server, and the bundle itself, zipped in memory from the shipped table. The
 * script launches the game twice, wins the level in the second launch and prints the board and the
 * star progress. The assertions read that output, the server's requests and the game's log.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brimvale.Wire;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Journeys;

/// <summary>A server whose remote values name a level table that asks for more than any board holds.</summary>
public sealed class HostileLevelTableTests
{
    private const string Table = "content/levels/LevelDesign.json";
    private const string Bundle = "levels.zip";
    private const int Level = 15;
    private const int DefaultClock = 240;

    [Fact]
    public async Task ALevelBeyondWhatABoardHoldsIsPlayedAsTheDefaultRowAndPaysWhatThatPays()
    {
        await using var hostile = await HostileServer.StartAsync();
        var shipped = File.ReadAllText(Path.Combine(Repository.Root, "content/settings/remote_config.json"));
        // The shipped file may hold comments and trailing commas, which the JSON parser refuses
        // unless told otherwise. Only LevelDesign is replaced below; the other values stay as
        // shipped.
        var config = JsonNode.Parse(shipped, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        config["LevelDesign"] = new JsonObject
        {
            ["AndroidBundle"] = new JsonObject { ["Name"] = "LevelDesign", ["Version"] = 1, ["Url"] = $"{hostile.Address}/{Bundle}" },
        };
        hostile.Answer(CloudRoutes.RemoteConfig, context => context.Response.WriteAsync(config.ToJsonString()));
        hostile.Answer(Bundle, context => context.Response.Body.WriteAsync(ZippedTable()).AsTask());

        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        var output = new StringWriter();
        var script = $"""
            include seasoned.script
            start
            until "Level 1"
            wait 2
            close
            set level {Level - 1}
            set StarChestProgress 0
            start
            until "Level {Level}"
            tap "Level {Level}"
            tap Play
            wait 3
            board
            play win
            tap Continue 20
            get StarChestProgress
            """;
        player.Play(Script.Parse(script, Path.Combine(Repository.Root, "tests/journeys/home/seasoned.script")), output);
        var played = output.ToString();

        // Without this the test could pass on the shipped table, the bundle never having been
        // asked for.
        Assert.Contains(hostile.Requests, request => request.Route == Bundle);
        // The hostile row asks for 2147483647, so a clock of 240 shows that the default row took
        // its place.
        Assert.Contains($"\"clock\":{DefaultClock},", played, StringComparison.Ordinal);
        // The progress was set to 0 before the win, so the number is what the win paid. It must be
        // the last thing printed, or the text after the label would not parse.
        Assert.InRange(int.Parse(played.Split("StarChestProgress=")[1].Trim(), CultureInfo.InvariantCulture), 1, 10);
        Assert.Contains(
            $"The row of level {Level} is not played: its timer is out of range",
            File.ReadAllText(Path.Combine(player.DataFolder, "game.log")),
            StringComparison.Ordinal);
    }

    /// <summary>The shipped table, with the level to be played asking for a clock of 68 years and stars past counting.</summary>
    private static byte[] ZippedTable()
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(Repository.Root, Table)))!;
        // The first row keeps its number of pairs, while the later ones ask for two billion.
        foreach (var row in table["Items"]!.AsArray().Skip(1).OfType<JsonObject>())
            row["totalPair"] = "2000000000";

        // Rows count from 0, so level 15 is at index 14. It gets back a modest 20 pairs, which
        // leaves the timer as the reason that the log must name.
        var played = table["Items"]![Level - 1]!;
        (played["totalPair"], played["timer"], played["difficultyReward"]) = ("20", "2147483647", "2147483647,2147483647");

        using var bytes = new MemoryStream();
        // The writer and the archive must be closed before the bytes are taken, because the
        // archive writes its directory only on closing.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(archive.CreateEntry("levels.json").Open()))
            writer.Write(table.ToJsonString());

        return bytes.ToArray();
    }
}
