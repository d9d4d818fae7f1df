namespace Brimvale.Ui;

/// <summary>Sweeps a band of light across its picture now and again, in real time.</summary>
public sealed class Gleam(float period = 3) : Component
{
    private const float SweepTime = 0.8f;

    protected override void OnUpdate() => Show((float)(Time.UnscaledElapsed % period) / SweepTime);

    protected override void OnDisable() => Show(0);

    private void Show(float shine) => (Node as Picture)?.Shine = shine;
}
