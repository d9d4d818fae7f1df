namespace Brimvale.Tools;

/// <summary>A line of a script that holds a command, and where it stands.</summary>
public sealed record Step(string Source, int Number, string Line)
{
    /// <summary>Does something for this step, naming the step if it fails.</summary>
    public T Attempt<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (StepException failure)
        {
            throw new StepException($"{Source}:{Number}: {Line}: {failure.Message}");
        }
    }
}
