namespace Brimvale.Gameplay;

/// <summary>Teaches one pre-level booster: a card that stands in for its slot, above a dim that blocks the rest.</summary>
public sealed class TutorialPreBooster(Button select, UiNode popup, Node hand, UiNode spot) : Component
{
    /// <summary>How far above the top of its slot the lesson's arrow reaches, with room to bob.</summary>
    public const float Reach = ArrowLift + TutorialParts.ArrowReach;

    private const float PopTime = 0.25f;
    private const float HandDelay = 0.5f;

    /// <summary>How far above the slot's top the arrow's middle stands, lower than in a level: its tip just clears the slot.</summary>
    private const float ArrowLift = 75;

    /// <summary>Between the bubble and the line of text above the slots.</summary>
    private const float BubbleGap = 16;

    /// <summary>The index of the slot that it stands in for.</summary>
    public int Tag { get; set; }

    public Action<int>? OnClickSelected { get; set; }

    /// <param name="slotX">How far right of the screen's middle the slot is.</param>
    public static TutorialPreBooster Create(EBooster booster, float slotX)
    {
        var entry = BoosterDataSO.Ins.GetData(booster);
        var select = Kit.BoosterSlot(entry.sprite, BoosterUIItem.Width).Named("FreeBooster");
        select.ShowCaption("Free");

        // The arrow stands above the slot as the lessons in a level have it above their buttons, in the room that the row
        // makes for it beneath its line of text.
        var arrowHeight = select.Height / 2 + ArrowLift;
        var bubble = Kit.Bubble($"<style=tut>{entry.name}</style>\n{entry.description}\nTap to try it for free!", 900);
        bubble.Wide(900).Pivoted(Anchor.Bottom).AnchoredPosition = new Vector2(0, select.Height / 2 + Reach);
        bubble.Tail.IsActive = false;

        var hand = Kit.Icon("pointing-hand", 210).At(slotX + 110, -150);
        hand.Add(new ClipPlayer(new Clip("Point", 0.9f) { Loops = true }.Scale(hand, (0, 1), (0.45f, 0.86f), (0.9f, 1)))
        {
            PlayOnEnable = "Point",
            IsUnscaled = true,
        });

        var arrow = TutorialParts.Arrow().At(slotX, arrowHeight);
        var spot = Kit.Box(0, 0, Kit.Rays(560).At(slotX, 0), bubble, arrow, select.At(slotX, 0), hand);
        return Kit.Layer($"Teach{booster}", Kit.Veil(), spot).Inactive().Add(new TutorialPreBooster(select, bubble, hand, spot));
    }

    /// <summary>
    /// Brings the card to the height of the slots, which depends on what the dialog shows above them, and the bubble above
    /// the line of text that heads them.
    /// </summary>
    public void AlignWith(UiNode slots, UiNode heading)
    {
        spot.Position = slots.WorldCenter;
        var headingTop = heading.WorldCenter.Y + heading.Size.Y / 2 - spot.Position.Y;
        popup.AnchoredPosition = popup.AnchoredPosition with { Y = Math.Max(popup.AnchoredPosition.Y, headingTop + BubbleGap) };
    }

    public void PlayAnim()
    {
        hand.IsActive = false;
        popup.SetScale(0);
        Tween.KillAll(this);
        Tween.Sequence().Unscaled().For(this)
            .Append(popup.TweenScale(1, PopTime).Ease(Ease.OutBack))
            .InsertCallback(HandDelay, () => hand.IsActive = true);
    }

    protected override void OnCreate() => select.Clicked += () => OnClickSelected?.Invoke(Tag);
}
