namespace Brimvale.Ui;

/// <summary>A cream bubble that fits round its text, with a tail that points at whatever is speaking.</summary>
public sealed class SpeechBubble : Column
{
    private const float TailReach = 14;

    public SpeechBubble(string text, float maxWidth)
    {
        (Name, Sprite, MaxWidth, Padding) = ("Bubble", Sprites.Get("bubble"), maxWidth, new Insets(48, 34, 48, 46));
        Label = AddChild(Kit.Paragraph(text));
        Tail = AddChild(new Picture("bubble-tail"));
        PointDown();
    }

    public Label Label { get; }

    public Picture Tail { get; }

    /// <param name="x">How far right of the middle the tail is.</param>
    public SpeechBubble PointDown(float x = 0)
    {
        Tail.Turned(0).At(Anchor.Bottom, x, -TailReach);
        return this;
    }

    /// <inheritdoc cref="PointDown"/>
    public SpeechBubble PointUp(float x = 0)
    {
        Tail.Turned(180).At(Anchor.Top, x, TailReach + 10);
        return this;
    }
}
