namespace Brimvale.Engine;

/// <summary>Fades, tints, disables or lets taps through a node and all below it.</summary>
public sealed class UiGroup : Component
{
    /// <summary>A group that has faded out still takes taps unless <see cref="BlocksTaps"/> is off.</summary>
    public float Alpha { get; set; } = 1;

    public Color Tint { get; set; } = Color.White;

    /// <summary>When off, the controls below stop the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through to whatever lies behind.</summary>
    public bool BlocksTaps { get; set; } = true;

    /// <summary>Whether no group on a node or above it forbids interaction.</summary>
    public static bool Allows(Node? node) =>
        node is null || (node.Get<UiGroup>() is not { IsEnabled: true, Interactable: false } && Allows(node.Parent));
}
