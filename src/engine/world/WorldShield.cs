namespace Brimvale.Engine;

/// <summary>Keeps the pointer from the world behind its UI node, which a canvas on its own does not.</summary>
public sealed class WorldShield : Component
{
    private static readonly List<WorldShield> Raised = [];

    internal static bool Covers(Vector2 point)
    {
        foreach (var shield in Raised)
        {
            if (shield.Node is UiNode area && area.ScreenRect.Contains(point))
                return true;
        }

        return false;
    }

    protected override void OnEnable() => Raised.Add(this);

    protected override void OnDisable() => Raised.Remove(this);
}
