namespace Brimvale.Framework;

/// <summary>The framework's nodes that run from the first scene to the end.</summary>
public static class FrameworkSetup
{
    /// <summary>One root for both, since the connectivity manager keeps its node across scene loads.</summary>
    public static Node Create() => new Node("Network").With(new ConnectivityManager(), new RealTimeManager());
}
