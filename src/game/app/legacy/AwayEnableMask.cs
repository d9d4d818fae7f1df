namespace Brimvale.App;

/// <summary>Makes its rectangle cut off its children from the moment that it is created.</summary>
public sealed class AwayEnableMask : Component
{
    protected override void OnCreate() => ((UiNode)Node).ClipsChildren = true;
}
