// TODO stand-in
namespace Brimvale.Gameplay;

/// <summary>
/// The methods have empty bodies, so calling one changes nothing.
/// </summary>
public sealed class CardController : Component
{
    public void Stop() { }

    public void ClearData() { }

    public void ClearCardStackAndIcon() { }
}
