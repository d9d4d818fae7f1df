/*
 * Names what a Wait waits for; NextFrame must stay first, as the default Wait means it.
 */
namespace Brimvale.Engine;

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Scaled,
    Unscaled,
    Condition,
    Work,
    Steps,
}
