namespace Brimvale.Gameplay;

/// <summary>How many of its layout's locked boxes a level keeps, and how many merges open one.</summary>
public readonly record struct ConfigLockedBox(int MaxAmount, int RequiredMatchToUnlock);
