namespace Brimvale.Engine;

/// <summary>A component that hears what the pointer does to the collider on its node.</summary>
public interface IWorldPointerTarget
{
    void OnPointer(PointerMessage message);
}
