namespace Brimvale.Meta;

/// <summary>
/// Bends the label that it is on along a circle: over its top when the radius is positive, under it when negative.
/// </summary>
public sealed class CircularTextMeshPro : Component
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            if (IsLive)
                OnCurvePropertyChanged();
        }
    } = -300;

    /// <summary>When off, the letters follow the arc but stay upright.</summary>
    public bool isCharacterRotate { get; init; } = true;

    private Label Text => (Label)Node;

    public void OnCurvePropertyChanged() => UpdateTextCurve(Text);

    public void UpdateTextCurve(Label text) => (text.BendRadius, text.KeepsLettersUpright) = (Radius, !isCharacterRotate);

    /// <summary>Takes a letter from round the origin to its place on the arc.</summary>
    public Matrix3x2 ComputeTransformationMatrix(Vector2 charMidBaselinePos) =>
        Label.PlaceOnArc(charMidBaselinePos, Radius, !isCharacterRotate);

    protected override void OnEnable() => OnCurvePropertyChanged();

    protected override void OnDisable() => Text.BendRadius = 0;
}
