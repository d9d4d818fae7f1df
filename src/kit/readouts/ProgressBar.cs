namespace Brimvale.Ui;

/// <summary>A rounded bar that fills from the left, with a text over it.</summary>
public sealed class ProgressBar : Picture
{
    /// <summary>The width of the fill's two caps together, for a bar of height 1.</summary>
    private const float CapsWidth = 1.07f;

    public ProgressBar(Tone tone, float height)
        : base("progress-track")
    {
        Filling = AddChild(new Picture(tone.Fill).Pin(Anchor.Left).Sized(0, height));
        Label = AddChild(new Label("", Theme.Text.Inked(Theme.Midnight).Sized(height * 0.62f)));
        Label.Fill(new Insets(20, 0, 20, height * 0.1f));
        (Name, Height) = ("ProgressBar", height);
    }

    public Picture Filling { get; }

    public Label Label { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
            Arrange();
        }
    }

    /// <summary>Fills the bar to a share and writes it as "14/20".</summary>
    public void Show(int count, int total) => (Value, Label.Text) = ((float)count / total, $"{count}/{total}");

    public PropertyTween TweenValue(float to, float duration) =>
        Tween.To(() => Value, value => Value = value, to, duration).For(this);

    protected override void Arrange()
    {
        base.Arrange();

        // The base constructor sizes the bar before it has a filling.
        Filling?.Size = new Vector2(Value > 0 ? MathF.Max(Width * Value, Height * CapsWidth) : 0, Height);
    }
}
