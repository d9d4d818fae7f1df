namespace Brimvale.DevTools;

/// <summary>An entry of the editor's palette: one template of one kind of box.</summary>
public sealed class BoxItem(EBox eBox, int idBox, string kindName, Tone tone)
{
    private readonly int slots = new BoxLevelData { idTypeBox = (int)eBox, idBox = idBox }.Width;

    public EBox eBox { get; } = eBox;

    public int idBox { get; } = idBox;

    /// <summary>The width in cells.</summary>
    public int valueX => BoardMetrics.ColumnsOf(eBox, slots);

    /// <summary>The height in cells.</summary>
    public int valueY => BoardMetrics.BoxLines;

    public string Caption => eBox is EBox.CasualBox or EBox.LockedBox ? $"{kindName} {slots}" : $"{kindName} box";

    public Tone Tone { get; } = tone;
}
