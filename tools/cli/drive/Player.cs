namespace Brimvale.Tools;

/// <summary>
/// One player's device, on which scripts are played. Each launch of the game is a process of its own on the player's folder: it
/// begins with the first step, and again with the first step after a <c>close</c> or a <c>kill</c>.
/// </summary>
public sealed class Player : IDisposable
{
    private readonly PlayerOptions options;
    private LaunchProcess? launch;
    private Step? lastNetworkStep;

    public Player(PlayerOptions? options = null)
    {
        this.options = options ?? new PlayerOptions();
        DataFolder = this.options.DataFolder ?? Directory.CreateTempSubdirectory("brimvale-").FullName;
    }

    public string DataFolder { get; }

    /// <summary>Plays lines of script, leaves the game running, and returns what they printed.</summary>
    /// <exception cref="StepException">A step failed, or the game threw.</exception>
    public string Play(string script)
    {
        var output = new StringWriter { NewLine = "\n" };
        Play(Script.Parse(script, "script"), output);
        return output.ToString().TrimEnd();
    }

    public void Play(IEnumerable<Step> steps, TextWriter output)
    {
        foreach (var step in steps)
        {
            if (launch is not { IsRunning: true })
                Relaunch(output);

            step.Attempt(() => launch!.Play(step.Line, output));
            if (Word.Split(step.Line) is [{ Text: "offline" or "online" }])
                lastNetworkStep = step;
        }
    }

    /// <summary>Plays a whole script and closes the game after it.</summary>
    public void PlayToEnd(IEnumerable<Step> steps, TextWriter output)
    {
        Play(steps, output);
        if (launch is { IsRunning: true })
            Play(Script.Parse("close", "the script's end"), output);
    }

    /// <summary>A preference's value as text; empty when it has none.</summary>
    public string Get(string key) => Play($"get '{key}'")[(key.Length + 1)..];

    /// <summary>Ends the game's process this instant, whatever it is doing. It may be called from any thread.</summary>
    public void PullThePlug() => launch?.Kill();

    public void Dispose()
    {
        launch?.Dispose();
        if (options.DataFolder is null)
            Directory.Delete(DataFolder, recursive: true);
    }

    private void Relaunch(TextWriter output)
    {
        launch?.Dispose();
        launch = null;
        launch = new LaunchProcess(options with { DataFolder = DataFolder });

        if (lastNetworkStep is not null)
            launch.Play(lastNetworkStep.Line, output);
    }
}
