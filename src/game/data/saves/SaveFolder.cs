namespace Brimvale.Data;

/// <summary>File work in the player's folder, where a refusing disk must never stop the game.</summary>
internal static class SaveFolder
{
    public static string PathOf(string fileName) => Utility.GetSavePath() + fileName;

    /// <summary>False, with an error in the log, when the work failed.</summary>
    public static bool Try(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(exception.Message);
            return false;
        }
    }
}
