namespace Brimvale.Bake.Models;

/// <summary>A fault in one field of a part; the mesher adds the file and the part's number.</summary>
public sealed class FieldException(string field, string problem) : Exception(problem)
{
    public string Field { get; } = field;

    public static void Require(bool holds, string field, string problem)
    {
        if (!holds)
            throw new FieldException(field, problem);
    }
}
