/*
 * Wins a level that was lost before, under a table that pays nothing for such a win, and checks
 * that the star chest still responds to a tap. The altered table is zipped in memory and served by
 * a minimal HTTP listener on the loopback address, which runs beside the script until it is
 * cancelled. The remote value given to the game carries the listener's port, so the listener must
 * be started before the script is built.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Brimvale.Journeys;

/// <summary>
/// A level table from remote configuration may pay nothing for a win after a loss. Such a win has no reward chain to show,
/// and the chests, which wait for the chain's popup, must answer at once.
/// </summary>
public sealed class AWinWorthNoStarsTests
{
    private const string Seasoned = "tests/journeys/home/seasoned.script";
    private const string Table = "content/levels/LevelDesign.json";
    private const int HardLevel = 14;
    private const string NothingAfterALoss = "3,0";

    [Fact]
    public async Task The_star_chest_answers_after_a_win_worth_no_stars()
    {
        using var server = new CancellationTokenSource();
        // Port 0 lets the system choose a free port, which can be read from the listener's
        // endpoint once it has started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serving = Serve(listener, ZippedTable(), server.Token);

        // The first piece is a plain string with single braces. The second is interpolated, so its
        // four closing braces come out as the two that end the JSON.
        var remote = "remote LevelDesign '{\"AndroidBundle\":{\"Name\":\"LevelDesign\",\"Version\":1,"
            + $"\"Url\":\"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/levels.zip\"}}}}'";
        using var player = new Player();
        var source = Path.Combine(Repository.Root, Seasoned);

        // The table is downloaded at one launch and read at the next.
        var script = $"""
            include seasoned.script
            {remote}
            start
            until "Level 1"
            wait 2
            close
            set level {HardLevel}
            set lastLevelLose {HardLevel}
            set LevelChestReward 2
            set DailySpecialOfferShowedOnHome 1
            {remote}
            start
            include win.script
            until "Star Chest"
            wait 2
            expect StarChestProgress 0
            tap "Star Chest"
            until "Collect 30 stars to open!"
            """;
        player.Play(Script.Parse(script, source), TextWriter.Null);

        // Cancelling ends the pending accept. Awaiting the task afterwards makes sure that the
        // listener has stopped, and brings out any failure other than the cancellation.
        await server.CancelAsync();
        await serving;
    }

    private static byte[] ZippedTable()
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(Repository.Root, Table)))!;
        // Rows count from 0, so a stored level of 14 plays the row at index 14, the fifteenth.
        table["Items"]![HardLevel]!["difficultyReward"] = NothingAfterALoss;

        using var bytes = new MemoryStream();
        // Closing the archive writes its directory, so the bytes are complete only after this
        // block.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(archive.CreateEntry("levels.json").Open()))
            writer.Write(table.ToJsonString());

        return bytes.ToArray();
    }

    /// <summary>Answers every request with the body, until cancelled.</summary>
    private static async Task Serve(TcpListener listener, byte[] body, CancellationToken stop)
    {
        // The length is that of the zipped bytes. One request is answered per connection, as the
        // Connection header announces.
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: application/zip\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        try
        {
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync(stop);
                var stream = client.GetStream();
                using var request = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                // Reads past the request line and the headers, up to the blank line that ends them
                // or to the end of the stream; what was asked for does not matter.
                while (!string.IsNullOrEmpty(await request.ReadLineAsync(stop)))
                {
                }

                await stream.WriteAsync(head, stop);
                await stream.WriteAsync(body, stop);
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            listener.Stop();
        }
    }
}
