/*
 * Makes each script found under the folder a test case of its own, so that a new script is played
 * without a change here and a failure names the script by its relative path.
 */
namespace Brimvale.Journeys;

/// <summary>Plays every <c>.journey</c> script below this folder as a new player.</summary>
public sealed class JourneyTests
{
    private const string Folder = "tests/journeys";

    private static readonly string FullFolder = Path.Combine(Repository.Root, Folder);

    public static TheoryData<string> Journeys =>
        [.. Repository.Files(Folder, "*.journey").Select(file => Path.GetRelativePath(FullFolder, file))];

    [Theory]
    [MemberData(nameof(Journeys))]
    public void Plays(string journey)
    {
        using var player = new Player();
        player.PlayToEnd(Script.Load(Path.Combine(FullFolder, journey)), TextWriter.Null);
    }
}
