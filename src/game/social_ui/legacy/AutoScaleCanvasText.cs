namespace Brimvale.SocialUi;

/// <summary>Grows frames that are placed by hand to the height of the text inside them.</summary>
public sealed class AutoScaleCanvasText : Component
{
    public required Label Text { get; init; }

    public required UiNode[] Frames { get; init; }

    /// <summary>A frame's height without any text.</summary>
    public float DefaultHeight { get; init; }

    /// <summary>Whether the frames hang from their top edge, and so must be moved down as they grow.</summary>
    public bool HangsFromTop { get; init; }

    public void RefreshCanvas()
    {
        var height = DefaultHeight + Text.Height;

        foreach (var frame in Frames)
        {
            frame.Height = height;

            if (HangsFromTop)
                frame.AnchoredPosition = frame.AnchoredPosition with { Y = -height };
        }
    }

    protected override void OnStart() => RefreshCanvas();
}
