namespace Brimvale.Meta;

/// <summary>Makes the button that it is on explain the special offer.</summary>
public sealed class ButtonInfo : Component
{
    protected override void OnCreate() => ((Button)Node).Clicked += () => DialogManager.Instance.ShowDialog<SpecialInfo>();
}
