namespace Brimvale.Bake;

/// <summary>One note of a voice. Times are in steps; pitches are in semitones, with middle C at 60.</summary>
public readonly record struct Note(int Start, int Length, int Pitch, int EndPitch, float Gain);
