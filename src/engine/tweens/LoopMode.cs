namespace Brimvale.Engine;

/// <summary>How a tween begins its next loop.</summary>
public enum LoopMode
{
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,
}
