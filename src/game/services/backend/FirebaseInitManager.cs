namespace Brimvale.Services;

/// <summary>
/// Activates its children one after another, so that the services that they carry do not all start in one frame.
/// </summary>
public sealed class FirebaseInitManager : Component
{
    private const float SecondsBetween = 0.15f;

    public void StartInitSequence() => Run(Activate([.. Node.Children]));

    protected override void OnStart() => StartInitSequence();

    private static IEnumerator<Wait> Activate(List<Node> modules)
    {
        foreach (var module in modules)
        {
            yield return Wait.RealSeconds(SecondsBetween);
            module.IsActive = true;
        }
    }
}
