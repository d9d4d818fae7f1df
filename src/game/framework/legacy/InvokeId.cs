namespace Brimvale.Framework;

/// <summary>The handle by which a request to an <see cref="Executer"/> is cancelled.</summary>
public sealed record InvokeId(Routine Routine);
