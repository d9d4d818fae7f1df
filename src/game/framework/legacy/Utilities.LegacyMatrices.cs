namespace Brimvale.Framework;

// Turning square grids of numbers, for the older code.
public static partial class Utilities
{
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
