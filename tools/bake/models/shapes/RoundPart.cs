namespace Brimvale.Bake.Models;

/// <summary>A part that is built of equal sides about an axis, which may be painted in stripes.</summary>
public abstract record RoundPart : Part
{
    public int? Sides { get; init; }

    /// <summary>Colours that the sides take in turn, each for <see cref="StripeWidth"/> sides.</summary>
    public Paint[] Stripes { get; init; } = [];

    public int StripeWidth { get; init; } = 1;

    protected int SidesOr(int usual)
    {
        FieldException.Require(Sides is null or >= 3, "sides", "must be 3 or more");
        FieldException.Require(StripeWidth >= 1, "stripeWidth", "must be 1 or more");
        return Sides ?? usual;
    }

    protected Vector4 Striped(int side, Vector4 paint) =>
        Stripes is [] ? paint : Stripes[side / StripeWidth % Stripes.Length].WithGloss(paint.W);
}
