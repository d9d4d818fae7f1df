namespace Brimvale.Ui;

/// <summary>
/// Lies over a button that cannot be used just now and takes its taps, to explain why. The press still reaches the button
/// beneath, so that it answers as a greyed button does.
/// </summary>
public sealed class StandIn(KitButton covered) : Button, IPressHandler
{
    void IPressHandler.OnPress(PointerEvent pointer) => ((IPressHandler)covered).OnPress(pointer);

    void IPressHandler.OnRelease(PointerEvent pointer) => ((IPressHandler)covered).OnRelease(pointer);
}
