namespace Brimvale.Gameplay;

/// <summary>A box while its level is being generated: where it stands and how many objects each of its lines gets.</summary>
public class BoxGenerator(EBox kind, int width, int column, int line)
{
    private const int FewestItems = 2;

    public EBox eBox { get; private set; } = kind;

    /// <summary>Object slots to a line.</summary>
    public int layerCapacity { get; } = width;

    public int totalItems { get; set; }

    /// <summary>The number of objects on each line, from the front.</summary>
    public List<int> layers { get; set; } = [];

    public int x { get; } = column;

    public int y { get; set; } = line;

    public int Columns => BoardMetrics.ColumnsOf(eBox, layerCapacity);

    public virtual int LayerSum => totalItems;

    public virtual bool isMax => totalItems >= layerCapacity;

    public virtual bool isMin => totalItems < FewestItems;

    public void ChangeBoxType(EBox type) => eBox = type;

    public BoxGenerator Clone() => new(eBox, layerCapacity, x, y) { totalItems = totalItems, layers = [.. layers] };

    /// <summary>Adds or removes objects one at a time. False as soon as a step is refused; the earlier steps stay.</summary>
    public bool TryAddItem(int amount) => TryStep(amount, () => totalItems++, () => totalItems--);

    public override string ToString() => $"{string.Join(", ", layers)} | Total items: {LayerSum} | {eBox} w = {layerCapacity}";

    protected bool TryStep(int amount, Action add, Action remove)
    {
        for (var step = 0; step < Math.Abs(amount); step++)
        {
            if (amount > 0 ? isMax : isMin)
                return false;

            (amount > 0 ? add : remove)();
        }

        return true;
    }
}
