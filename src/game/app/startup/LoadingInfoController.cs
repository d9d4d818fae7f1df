namespace Brimvale.App;

/// <summary>
/// The progress bar of the splash and of the loading screen. The two share one value, so the bar never jumps back.
/// </summary>
public sealed partial class LoadingInfoController : Component
{
    /// <summary>Below this the bar's filling is shorter than its own round ends.</summary>
    private const float ShortestFill = 0.15f;

    private static float loadingPercent;

    /// <summary>Raised by the loading screen to tell the splash that it has taken over.</summary>
    public static bool StopLoad { get; set; }

    public required ProgressBar Bar { get; init; }

    public required Picture Background { get; init; }

    public float GetLoadingPercent() => loadingPercent;

    public void SetLoadingPercent(float percent) => loadingPercent = Maths.Clamp01(percent);

    public void UpdateInfo()
    {
        Bar.Value = Math.Max(loadingPercent, ShortestFill);
        Bar.Label.Text = $"Loading {(int)(loadingPercent * 100)}%";
    }

    protected override void OnCreate() => UpdateInfo();
}
