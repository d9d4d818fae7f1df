namespace Brimvale.Framework;

/// <summary>Runs work later, as routines of a host component: deactivating the host drops whatever is still waiting.</summary>
public sealed class Executer(Component host)
{
    public InvokeId DelayExecute(float seconds, params Action[] callbacks) => After(Wait.Seconds(seconds), callbacks);

    public InvokeId DelayExecute(float seconds, Action<object?[]> callback, params object?[] arguments) =>
        DelayExecute(seconds, () => callback(arguments));

    /// <summary>Calls a public method of the host. Null when it has none of that name.</summary>
    public InvokeId? DelayExecute(float seconds, string methodName, params object?[] arguments) =>
        Bind(methodName, arguments) is { } call ? DelayExecute(seconds, call) : null;

    public InvokeId DelayExecuteUnscale(float seconds, params Action[] callbacks) => After(Wait.RealSeconds(seconds), callbacks);

    /// <summary>Waits at least one frame, whatever the count.</summary>
    public InvokeId DelayExecuteByFrame(int frames, Action callback) => After(Wait.Until(() => --frames <= 0), callback);

    public InvokeId ConditionExecute(Func<bool> condition, Action<object?[]> callback, params object?[] arguments) =>
        After(Wait.Until(condition), () => callback(arguments));

    /// <summary>Calls a public method of the host. Null when it has none of that name.</summary>
    public InvokeId? ConditionExecute(Func<bool> condition, string methodName, params object?[] arguments) =>
        Bind(methodName, arguments) is { } call ? After(Wait.Until(condition), call) : null;

    public InvokeId ExecuteSequences(IEnumerable<Executable> steps) => new(host.Run(RunInTurn(steps)));

    public void StopExecute(InvokeId? id) => id?.Routine.Stop();

    /// <summary>Also stops the routines that the host started by itself.</summary>
    public void StopAllExecute() => host.StopAllRoutines();

    private static IEnumerator<Wait> RunAfter(Wait wait, Action[] callbacks)
    {
        yield return wait;

        foreach (var callback in callbacks)
            callback();
    }

    private static IEnumerator<Wait> RunInTurn(IEnumerable<Executable> steps)
    {
        foreach (var step in steps)
        {
            if (step.delay > 0)
                yield return Wait.Seconds(step.delay);

            step.action();
        }
    }

    private InvokeId After(Wait wait, params Action[] callbacks) => new(host.Run(RunAfter(wait, callbacks)));

    private Action? Bind(string methodName, object?[] arguments) =>
        Array.Find(host.GetType().GetMethods(), method => method.Name == methodName) is { } found
            ? () => found.Invoke(host, arguments)
            : null;
}
