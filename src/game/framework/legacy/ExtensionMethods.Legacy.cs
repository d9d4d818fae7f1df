namespace Brimvale.Framework;

public static partial class ExtensionMethods
{
    private const int LevelNamePrefixLength = 7;
    private const int PieceSides = 6;

    public static float UnitsPerPixel(this Camera camera) =>
        Vector3.Distance(camera.ScreenToWorld(Vector3.Zero), camera.ScreenToWorld(Vector3.UnitX));

    public static float PixelsPerUnit(this Camera camera) => 1 / camera.UnitsPerPixel();

    public static string GetNameOfLevel(string text) => text[LevelNamePrefixLength..];

    public static int RandomSign() => SharedRandom.Value < 0.5f ? 1 : -1;

    public static void CopyToClipboard(this string text) => Device.Clipboard.Text = text;

    public static bool CheckComplete(int[] piece) => !piece.Contains(0);

    public static bool CanAdd(int[] a, int[] b) => !a.Zip(b).Contains((1, 1));

    /// <summary>A copy of the first piece, joined with the second unless they overlap.</summary>
    public static int[] Add(int[] a, int[] b)
    {
        if (a.Length != b.Length)
            Log.Warning("2 arrays must have same lenght");

        return CanAdd(a, b) ? [.. a.Select((side, i) => b.ElementAtOrDefault(i) == 1 ? 1 : side)] : [.. a];
    }

    /// <summary>A six-sided piece with at least one side set, in a run from <paramref name="first"/>.</summary>
    public static int[] V2ToPieceData(int count, int first)
    {
        var piece = new int[PieceSides];
        for (var i = 0; i < Math.Max(count, 1); i++)
            piece[(first + i) % PieceSides] = 1;

        return piece;
    }
}
