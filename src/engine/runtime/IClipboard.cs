namespace Brimvale.Engine;

/// <summary>The text that copy and paste pass around.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
