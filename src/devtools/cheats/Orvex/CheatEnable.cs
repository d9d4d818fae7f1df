namespace Brimvale.DevTools.Orvex;

/// <summary>Hides its node until something asks for it.</summary>
public sealed class CheatEnable : Component
{
    protected override void OnCreate() => Node.IsActive = false;
}
