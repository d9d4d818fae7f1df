namespace Brimvale.Engine;

/// <summary>A node, or a component of one, that answers the wheel while the pointer is over it.</summary>
public interface IWheelHandler
{
    /// <summary>Whether it takes the wheel just now. If not, the handlers further up are asked.</summary>
    bool WantsWheel => true;

    /// <param name="notches">Positive is away from the player.</param>
    void OnWheel(float notches);
}
