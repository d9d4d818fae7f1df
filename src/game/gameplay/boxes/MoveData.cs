namespace Brimvale.Gameplay;

/// <summary>One move of a box from one line of the board to another.</summary>
public readonly record struct MoveData(int FromLine, int ToLine, EAction ActionFallComplete, Action? onComplete = null)
{
    public float initialY => BoardSpace.HeightOf(FromLine);

    public float destinateY => BoardSpace.HeightOf(ToLine);

    public bool isFalling => initialY > destinateY;
}
