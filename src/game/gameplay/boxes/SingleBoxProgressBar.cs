/*
 * Builds a bar with one segment for each object of a full stack, then shows the remaining amount
 * by switching segments on and off. Create lays out all the pictures once; UpdateItemsUI
 * afterwards changes only the number and which segments are visible.
 */
namespace Brimvale.Gameplay;

/// <summary>The number and the row of segments on a single box that show how many objects it has left.</summary>
public sealed class SingleBoxProgressBar : Component
{
    private const float TrackStart = -0.72f;
    private const float TrackLength = 1.76f;
    private const float SegmentHeight = 0.25f;
    private const float SegmentGap = 0.025f;
    private const float AmountSize = 0.36f;

    private static readonly Vector3 Place = new(SingleBoxArt.Width / 2f, 0.1f, -0.1f);

    public required WorldLabel Amount { get; init; }

    public required WorldSprite[] Segments { get; init; }

    public static SingleBoxProgressBar Create(int segments)
    {
        var amount = new WorldLabel("", Theme.Heading.Inked(Tone.Magic.Ink), AmountSize) { SortOrder = 6 };
        var badge = Props.Picture("stack-badge", new Vector2(0.66f), new Vector3(-1.03f, 0, 0), sortOrder: 5).Node.With(amount);
        var bar = new Node("Bar") { LocalPosition = Place }
            .With(Props.Picture("stack-bar", new Vector2(2.2f, 0.48f), new Vector3(0.05f, -0.02f, 0), sortOrder: 2).Node, badge);

        // The track is shared out evenly. Four segments get a pitch of 0.44, a width of 0.415 and
        // centres at -0.5, -0.06, 0.38 and 0.82.
        var pitch = TrackLength / segments;
        var filled = new WorldSprite[segments];
        for (var i = 0; i < segments; i++)
        {
            var size = new Vector2(pitch - SegmentGap, SegmentHeight);
            var centre = Vector3.UnitX * (TrackStart + pitch * (i + 0.5f));
            filled[i] = Props.Picture("stack-bar-segment", size, centre, sortOrder: 4);
            // The socket lies one layer below its segment and is never switched off, so it shows
            // as an empty place once the segment goes.
            bar.With(Props.Picture("stack-bar-socket", size, centre, sortOrder: 3).Node, filled[i].Node);
        }

        return bar.Add(new SingleBoxProgressBar { Amount = amount, Segments = filled });
    }

    public void UpdateItemsUI(int amount)
    {
        Amount.Text = $"{amount}";
        // The bar empties from the right: an amount of 3 lights segments 0 to 2. An amount above
        // the segment count lights them all, while the number still shows it in full.
        foreach (var (index, segment) in Segments.Index())
            segment.IsEnabled = index < amount;
    }
}
