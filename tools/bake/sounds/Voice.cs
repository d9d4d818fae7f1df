namespace Brimvale.Bake;

/// <summary>What one instrument plays in a score.</summary>
/// <param name="Instrument">A name from instruments.json.</param>
/// <param name="Notes">Lines of <see cref="Notation"/>, played one after another.</param>
/// <param name="Gain">Its level among the score's other voices.</param>
/// <param name="Pan">From -1 (left) to 1 (right); heard in music only.</param>
/// <param name="FromBar">The bar in which it enters, counted from 1.</param>
/// <param name="Times">How often its lines are played.</param>
public sealed record Voice(string Instrument, string[] Notes, float Gain = 1, float Pan = 0, int FromBar = 1, int Times = 1);
