namespace Brimvale.DevTools;

/// <summary>How the <see cref="PlayerPrefsEditor"/> reads and writes a value.</summary>
public enum PlayerPrefsValueType
{
    STRING,
    INT,
    FLOAT,
}
