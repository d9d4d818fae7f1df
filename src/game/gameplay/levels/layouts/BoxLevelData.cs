namespace Brimvale.Gameplay;

/// <summary>One box of a layout.</summary>
public sealed class BoxLevelData
{
    public const int NarrowestWidth = 2;
    public const int WidestWidth = 5;

    /// <summary>The box's left edge, in board columns.</summary>
    public int posX { get; set; }

    /// <summary>The board line that the box stands on.</summary>
    public int posY { get; set; }

    public int idTypeBox { get; set; }

    /// <summary>The template among those of its kind. For casual and locked boxes it fixes the width.</summary>
    public int idBox { get; set; }

    public EBox ETypeEBox => (EBox)idTypeBox;

    /// <summary>Object slots to a line.</summary>
    public int Width => ETypeEBox switch
    {
        EBox.CasualBox or EBox.LockedBox => idBox + NarrowestWidth,
        EBox.SingleBox => 1,
        EBox.MobileTray => WidestWidth,
        _ => -1,
    };

    public BoxLevelData Clone() => (BoxLevelData)MemberwiseClone();
}
