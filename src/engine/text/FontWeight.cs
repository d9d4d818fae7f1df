namespace Brimvale.Engine;

/// <summary>The cuts of the game's typeface.</summary>
public enum FontWeight
{
    ExtraBold,
    Bold,
}
