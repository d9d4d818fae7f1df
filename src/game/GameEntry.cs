// TODO stand-in
namespace Brimvale;

/// <summary>Where the host starts the game.</summary>
public static class GameEntry
{
    /// <summary>Registers the scenes and loads the first.</summary>
    public static void Start()
    {
    }
}
