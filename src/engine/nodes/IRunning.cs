namespace Brimvale.Engine;

/// <summary>Work that goes on over several frames, such as a routine or a tween. A routine can wait for it.</summary>
public interface IRunning
{
    /// <summary>False once the work has finished or was stopped.</summary>
    bool IsRunning { get; }
}
