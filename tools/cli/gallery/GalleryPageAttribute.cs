namespace Brimvale.Tools;

/// <summary>
/// Marks a <c>public static void M(Driver driver)</c> that pictures something no script can reach, with
/// <see cref="Driver.Shot"/>. It runs in a launch of its own, before the game is started; in a script it is the command
/// <c>page:NAME</c>.
/// </summary>
public sealed class GalleryPageAttribute(string name) : CommandAttribute($"page:{name}", null);
