namespace Brimvale.Tools;

/// <summary>
/// Marks a <c>public static void M(Driver driver)</c> that prints its figures with <see cref="Figures.Print"/>. It runs in a
/// launch of its own, before the game is started.
/// </summary>
/// <param name="group">The word that selects it: frame, start, soak, server or hostile.</param>
public sealed class BenchAttribute(string group, string name) : CommandAttribute($"bench:{group}:{name}", null)
{
    public string Group { get; } = group;

    /// <summary>The word that selects it alone within its group.</summary>
    public string Item { get; } = name;

    public bool NeedsWindow { get; set; }

    /// <summary>Whether the game plays against a stranger's server in place of its own backend.</summary>
    public bool AgainstHostileServer { get; set; }
}
