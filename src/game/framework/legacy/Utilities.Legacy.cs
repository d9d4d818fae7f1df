namespace Brimvale.Framework;

public static partial class Utilities
{
    private const int Letters = 26;

    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text);

    public static void SendEmail(string subject, string userId, bool adsRemoved) =>
        PlayerMail.SendSupportRequest(subject, userId, adsRemoved);

    public static Color InvertColor(Color color) => new(1 - color.R, 1 - color.G, 1 - color.B, color.A);

    public static Color CreateRandomColor() => new(SharedRandom.Value, SharedRandom.Value, SharedRandom.Value);

    public static Color ConvertToGrayScale(Color color) =>
        Color.Grey(0.299f * color.R + 0.587f * color.G + 0.114f * color.B).WithAlpha(color.A);

    /// <summary>A spreadsheet's column: 1 is "A" and 27 is "AA".</summary>
    public static string IntToLetters(int number) =>
        number <= 0 ? "" : IntToLetters((number - 1) / Letters) + (char)('A' + (number - 1) % Letters);

    /// <summary>Restarts, with their delays, the tweens that have this target or id.</summary>
    public static void PlayAnimation(object targetOrId) => Tween.RestartAll(targetOrId);

    public static void StopAnimation(object targetOrId) => Tween.PauseAll(targetOrId);

    /// <summary>
    /// Turns a matrix by a half (1), a quarter anticlockwise (2) or a quarter clockwise (3), and logs its rows.
    /// </summary>
    public static int[,] GetRotatedMatrix(int rotation, int[,] matrix)
    {
        var turned = rotation switch
        {
            1 => RotateMatrixClockwise(RotateMatrixClockwise(matrix)),
            2 => RotateMatrixCounterClockwise(matrix),
            3 => RotateMatrixClockwise(matrix),
            _ => matrix,
        };

        foreach (var row in turned.Cast<int>().Chunk(Math.Max(turned.GetLength(1), 1)))
            Log.Info(string.Concat(row.Select(cell => cell == 1 ? '1' : '0')));

        return turned;
    }

    public static T[,] RotateMatrix<T>(T[,] matrix, bool clockwise)
    {
        var (rows, columns) = (matrix.GetLength(0), matrix.GetLength(1));
        var turned = new T[columns, rows];
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
                turned[i, j] = clockwise ? matrix[rows - 1 - j, i] : matrix[j, columns - 1 - i];
        }

        return turned;
    }

    public static T[,] RotateMatrixClockwise<T>(T[,] matrix) => RotateMatrix(matrix, clockwise: true);

    public static T[,] RotateMatrixCounterClockwise<T>(T[,] matrix) => RotateMatrix(matrix, clockwise: false);
}
