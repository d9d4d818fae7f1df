namespace Brimvale.Tools;

/// <summary>Turns the outcome of playing a script into an exit code.</summary>
internal static class Attempt
{
    /// <summary>0, or 1 after printing which step failed.</summary>
    public static int Report(Action play)
    {
        try
        {
            play();
            return 0;
        }
        catch (StepException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
