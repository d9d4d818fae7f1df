namespace Brimvale.Engine;

/// <summary>
/// The keys and editing shortcuts that the game reacts to. Typed characters arrive as <see cref="Input.TypedText"/>.
/// </summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
