namespace Brimvale.ZarnikLibs;

/// <summary>Adds up unscaled frame time. It starts nine tenths full, so that its first limit comes early.</summary>
public sealed class Timer(float maxTime)
{
    private float elapsed = 0.9f * maxTime;

    public bool IsReachLimitTime => elapsed >= maxTime;

    public void Update() => elapsed += Time.UnscaledDelta;

    public void Reset() => elapsed = 0;

    public void SetFull() => elapsed = maxTime;
}
