/*
 * Keeps the latest log messages in a queue and shows them as one text. A message goes from the
 * Log.Written event through OnWritten to the main thread, where AddLog stamps and queues it.
 * Gathering goes on while the pane is hidden, from OnCreate until OnDestroy.
 */
using Microsoft.Extensions.Logging;

namespace Brimvale.DevTools;

/// <summary>The latest lines of the log, along the bottom of the screen. It hides itself unless it has been asked for.</summary>
public sealed class TrackLog : Ulmforge.SingletonMono<TrackLog>
{
    private const int MostLines = 20;
    private const int LongestLine = 200;
    private const int LinesToScreen = 72;

    private readonly Queue<string> lines = [];
    private readonly Label text = Kit.PlayerText("", Theme.Prose.Sized(Screen.Height / LinesToScreen).Colored(Theme.Cream));
    private readonly Picture pane = Picture.Solid(Theme.Midnight.WithAlpha(0.9f));
    private readonly TextButton logButton = Kit.Button("Clear log", Tone.Info, DevKit.Compact);
    private bool isShown;

    public static TrackLog Create(float height)
    {
        var log = new TrackLog();
        var textWidth = Screen.Width - log.logButton.Width - 2 * DevKit.Gap;
        log.text.Wraps = true;
        log.logButton.Clicked += log.Clear;
        // Pinned to the bottom and clipped, so text taller than the pane loses its oldest lines
        // and not its newest.
        log.pane.Fill().Clipped().With(log.text.Wide(textWidth).Pin(Anchor.BottomLeft, DevKit.Gap, DevKit.Gap));

        return new UiNode("TrackLog").Tall(height).FillWidth().Pin(Anchor.Bottom)
            .With(log.pane, log.logButton.Pin(Anchor.TopRight)).Add(log);
    }

    public void AddLog(string log)
    {
        lines.Enqueue(FormattableString.Invariant($"{Time.Now:yyyy-MM-dd HH:mm:ss}: {log}"));
        // One line comes in at a time, so taking out one is enough to keep to the limit.
        if (lines.Count > MostLines)
            lines.Dequeue();

        if (isShown)
            Show(true);
    }

    public void Show(bool isOn)
    {
        // The text is rebuilt on each call, which is how AddLog and Clear refresh it.
        isShown = pane.IsActive = logButton.IsActive = isOn;
        text.Text = string.Join('\n', lines);
    }

    protected override void OnCreate() => Log.Written += OnWritten;

    protected override void OnStart() => Show(isShown);

    protected override void OnDestroy() => Log.Written -= OnWritten;

    private void Clear()
    {
        lines.Clear();
        Show(isShown);
    }

    /// <summary>
    /// Posting makes the queue and label change on the main thread, whichever thread logged. Line
    /// breaks become spaces, so one message stays one entry.
    /// </summary>
    private void OnWritten(LogLevel level, string message) =>
        MainThread.Post(() => AddLog(message[..Math.Min(message.Length, LongestLine)].ReplaceLineEndings(" ")));
}
