namespace Brimvale.Bake;

/// <summary>One component of an instrument's sound.</summary>
/// <param name="Ratio">Its frequency as a multiple of the note's.</param>
/// <param name="Gain">Its amplitude at the start of a note.</param>
/// <param name="Decay">Seconds in which it falls to about a third.</param>
/// <param name="Noise">0 for a sine; otherwise the width of a band of noise, as a fraction of its frequency.</param>
public sealed record Overtone(float Ratio, float Gain, float Decay, float Noise = 0);
