namespace Brimvale.Framework;

/// <summary>Marks a public method as the listener of a scope, for <see cref="EventDispatch.Register"/>.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class EventListenAttribute(string scope, int priority = 0) : Attribute
{
    public string Event { get; } = scope;

    /// <summary>For the reader only: listeners run in the order in which they registered.</summary>
    public int Priority { get; } = priority;
}
