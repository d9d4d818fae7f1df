/*
 * Shows the splash canvas and runs two routines side by side: one moves the shared loading bar,
 * the other loads the buffer scene. The splash removes itself once StateLoading.OnCreate has set
 * StopLoad.
 */
namespace Brimvale.App;

/// <summary>The first thing on screen. It stays up through the buffer scene, until the loading screen takes over.</summary>
public sealed class SplashLoading : Component
{
    private const float MaxPercent = 0.5f;
    private const float MaxTime = 5;
    private const float BufferDelay = 0.01f;

    public required LoadingInfoController Progress { get; init; }

    public static SplashLoading Create()
    {
        var progress = LoadingInfoController.Create();
        return Canvas.Create("Splash", DrawOrder.Loading).With(progress.Node).Add(new SplashLoading { Progress = progress });
    }

    protected override void OnStart()
    {
        Singletons.Keep(this);
        AudioSettings.Reload();
        Run(ShowProgress());
        Run(SceneLoader.LoadHeldBack(SceneNames.Buffer, BufferDelay));
    }

    private IEnumerator<Wait> ShowProgress()
    {
        yield return Wait.NextFrame;
        AudioManager.PlayM(MusicDefines.Home);

        for (var elapsed = 0f; !LoadingInfoController.StopLoad; elapsed += Time.UnscaledDelta)
        {
            // Two seconds in, this gives 0.5 * 2 / 5 = 0.2, or 20%; the loading screen goes on
            // from the value reached here.
            Progress.SetLoadingPercent(Maths.Lerp(0, MaxPercent, elapsed / MaxTime));
            Progress.UpdateInfo();
            yield return Wait.NextFrame;
        }

        // The flag is static, so left at true it would end a later splash on its first check.
        LoadingInfoController.StopLoad = false;
        Node.Destroy();
    }
}
