namespace Brimvale.Engine;

/// <summary>The moments at which the engine calls a component.</summary>
[Flags]
internal enum Hook
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    AppFocus = 1 << 8,
    AppPause = 1 << 9,
    AppQuit = 1 << 10,
}
