// TODO stand-in
namespace Brimvale.Gameplay;

public sealed class OVTutorialManager : Component
{
    public static OVTutorialManager Instance { get; } = new();

    public void EndAllTutorials() { }
}
