namespace Brimvale.Framework;

/// <summary>An action that is found by its name, such as what a purchase of one product does to the scene.</summary>
public sealed record ActionNamable(string actionName, Action? action = null)
{
    public void Invoke() => action?.Invoke();
}
