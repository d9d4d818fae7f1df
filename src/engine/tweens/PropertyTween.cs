namespace Brimvale.Engine;

/// <summary>Takes a number, vector or colour in a straight line to another value.</summary>
public sealed class PropertyTween : Tween
{
    private readonly Func<Vector4> get;
    private readonly Action<Vector4> set;
    private Vector4 from;
    private Vector4 to;
    private bool isRelative;

    internal PropertyTween(Func<Vector4> get, Action<Vector4> set, Vector4 to, float duration)
        : base(duration) => (this.get, this.set, this.to) = (get, set, to);

    /// <summary>Takes the goal as an amount to add to the starting value.</summary>
    public PropertyTween Relative()
    {
        isRelative = true;
        return this;
    }

    private protected override void Begin()
    {
        from = get();
        if (isRelative)
            to += from;
    }

    private protected override void Apply(float easedProgress) => set(Vector4.Lerp(from, to, easedProgress));
}
