namespace Brimvale.Engine;

/// <summary>What the pointer did to a collider.</summary>
public enum PointerMessage
{
    Enter,

    /// <summary>Every frame while the pointer is over the collider.</summary>
    Over,
    Exit,
    Press,

    /// <summary>Every frame in which the pointer moves while it holds the collider.</summary>
    Drag,

    /// <summary>Goes to the collider that was pressed, wherever the pointer is by then.</summary>
    Release,
}
