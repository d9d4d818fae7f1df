// TODO stand-in
namespace Brimvale.Meta;

public sealed class ResourcesAnimationController : Component
{
    public static Action? OnBoosterHitAnimTarget { get; set; }
}
