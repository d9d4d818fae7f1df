namespace Brimvale.Meta;

/// <summary>Whether the purchase gateway writes to the log.</summary>
public enum DebugType
{
    Enable,
    Disable,
}
