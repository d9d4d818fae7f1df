/*
 * Builds the flights that StartAnimation queues: FlyHeart for hearts, and FlyBoosters with one
 * FlyBooster per icon. Both put their icons on Stage at once and return a sequence, which the
 * queue step plays in unscaled time and waits for. Paths are measured while the sequence is built,
 * so the counter and the play button must be laid out by then. A flight ends in Land, which
 * destroys the icon and raises the event of its kind.
 */
namespace Brimvale.Meta;

public sealed partial class ResourcesAnimationController
{
    private const int CrowdedIconCount = 7;
    private const float IconStagger = 0.1f;

    /// <summary>Smaller than elsewhere, and smaller still when the rows are close, as below.</summary>
    private const float BoosterSize = 0.75f;

    /// <summary>The scale at which an icon hovers after popping up, until it flies.</summary>
    private const float HoverScale = 1.2f;

    /// <summary>The least room between an icon and the next one on its side.</summary>
    private const float IconGap = 6;

    private static readonly Vector3 HeartStart = new(540, 1000, 0);
    private static readonly Vector3 HeartFirstControl = new(400, 860, 0);
    private static readonly Vector3 HeartSecondControl = new(60, 1200, 0);

    /// <summary>From the play button to the point above which boosters pop up.</summary>
    private static readonly Vector3 AnchorOffset = new(0, 380, 0);

    /// <summary>
    /// The order here is the order of popping up. A booster granted both as uses and as minutes
    /// gets two icons; FlyBoosters drops the rows with nothing in them.
    /// </summary>
    private static IEnumerable<(EBooster Booster, int Amount, bool IsMinute)> BoostersOf(AnimateResource bundle) =>
    [
        (EBooster.Shuffle, bundle.Shuffle, false),
        (EBooster.FreezeTime, bundle.Freeze, false),
        (EBooster.Undo, bundle.Undo, false),
        (EBooster.Loupe, bundle.Loupe, false),
        (EBooster.MagicWand, bundle.MagicWand, false),
        (EBooster.ExtraTime, bundle.ExtraTime, false),
        (EBooster.CrystalBall, bundle.CrystalBall, false),
        (EBooster.MagicWand, bundle.MagicWandMinute, true),
        (EBooster.ExtraTime, bundle.ExtraTimeMinute, true),
        (EBooster.Shuffle, bundle.ShuffleMinute, true),
        (EBooster.CrystalBall, bundle.CrystalBallMinute, true),
    ];

    private static Vector3 OnScreen(UiNode node) => node.ScreenRect.Center.WithZ(0);

    private Sequence FlyHeart(AnimateResource bundle)
    {
        // Minutes win when a bundle holds both: Heart 1 with HeartMinute 30 flies a single icon
        // for the 30 minutes.
        var isMinute = bundle.HeartMinute > 0;
        var display = IconRewardDisplayController.Create();
        var (sprite, amount) = isMinute ? ("heart-infinite", bundle.HeartMinute) : ("heart", bundle.Heart);
        display.SetData(
            Sprites.Get(sprite), amount, isMinute, centerNormalAmount: !isMinute, useRibbon: isMinute, showAmount: true);

        var icon = Stage.AddChild(display.Node);
        icon.Position = HeartStart;
        icon.SetScale(2);
        OnHeartAppear?.Invoke();

        return Tween.Sequence()
            .Append(icon.PunchScale(0.3f, 0.3f))
            .AppendInterval(0.15f)
            .Append(icon.TweenBezier(HeartFirstControl, HeartSecondControl, OnScreen(heartPart), 0.4f).Ease(Ease.InQuad))
            .Join(icon.TweenScale(0.7f, 0.3f))
            .AppendCallback(() => Land(icon, heartPart, OnHeartHitAnimTarget))
            .Append(heartRect.TweenScale(0.85f, 0.1f))
            .Join(heartPart.TweenScale(0.85f, 0.2f))
            .Append(heartRect.TweenScale(1, 0.1f))
            .Join(heartPart.TweenScale(1, 0.3f));
    }

    /// <summary>The icons pop up right and left by turns, each above the last.</summary>
    private Sequence FlyBoosters(AnimateResource bundle)
    {
        var boosters = BoostersOf(bundle).Where(entry => entry.Amount > 0).ToList();
        // Seven or more icons start lower and stand closer, which keeps the column short: the last
        // of six is 70 + 5 * 70 = 420 above the anchor, the last of seven only -30 + 6 * 50 = 270.
        var (firstRow, rowHeight) = boosters.Count < CrowdedIconCount ? (70, 70) : (-30, 50);
        var anchor = OnScreen(boosterAnimationDestination) + AnchorOffset;
        var flights = Tween.Sequence();

        foreach (var (index, (booster, amount, isMinute)) in boosters.Index())
        {
            var display = IconRewardDisplayController.Create();
            display.SetData(BoosterDataSO.Ins.GetSprite(booster), amount, isMinute, false, true, true);

            // The next icon on the same side hovers two rows higher, so that it hides neither this icon nor its amount.
            display.Node.SetScale(Math.Min(BoosterSize, (2 * rowHeight - IconGap) / (HoverScale * display.DrawnHeight)));

            display.Node.Name = $"Flying{booster}{(isMinute ? "Time" : "")}";
            // The box carries the animated scale and the display inside keeps its fitted one, so
            // the two multiply; hence HoverScale in the fit above.
            var icon = Stage.AddChild(Kit.Box(0, 0, display.Node));
            var side = index % 2 == 0 ? 1 : -1;
            icon.Position = anchor + new Vector3(side * SharedRandom.Range(100f, 200f), firstRow + index * rowHeight, 0);
            icon.SetScale(0);
            icon.MoveToFirst();
            // Icon n, counted from 0, pops up at 0.1n seconds, takes 0.31 to settle and hovers for
            // 0.1n + 0.36, so icons leave 0.2 seconds apart: the first at 0.67, the fourth at
            // 1.27.
            flights.Insert(index * IconStagger, FlyBooster(icon, index * IconStagger + 0.36f));
        }

        return flights;
    }

    private Sequence FlyBooster(Node icon, float hoverTime)
    {
        var (from, to) = (icon.Position, OnScreen(boosterAnimationDestination));
        // 1 for an icon left of the screen's centre, -1 for one right of it, 0 exactly on it. At 0
        // the path cannot bend sideways, so it rises first: the second control point lies at 1.25
        // times the icon's height over the button instead of half.
        var inwards = Math.Sign(Screen.Center.X - from.X);
        var firstControl = from + new Vector3(50 * inwards, inwards == 0 ? 50 : 200, 0);
        var secondControl = to.WithY(to.Y + (from.Y - to.Y) * (inwards == 0 ? 1.25f : 0.5f));

        var flight = Tween.Sequence().AppendCallback(() => PopUp(from)).Append(icon.TweenScale(1.4f, 0.15f));
        foreach (var scale in (float[])[1, 1.3f, 1.1f, HoverScale])
            flight.Append(icon.TweenScale(scale, 0.04f));

        return flight
            .AppendInterval(hoverTime)
            .Append(icon.TweenBezier(firstControl, secondControl, to, 0.3f).Ease(Ease.InQuad))
            .Join(icon.TweenScale(1.9f, 0.05f))
            .Join(icon.TweenScale(1, 0.15f).Delay(0.13f))
            .AppendCallback(() => LandOnPlayButton(icon));
    }

    private void PopUp(Vector3 position)
    {
        var effect = UiParticles.Burst("reward-appear", Stage);
        effect.Position = position;
        effect.MoveToFirst();
        OnBoosterAppear?.Invoke();
    }

    /// <summary>
    /// The button's bounce is a sequence apart from the flight, so it needs its own Unscaled, and
    /// the queue does not wait for it.
    /// </summary>
    private void LandOnPlayButton(Node icon)
    {
        Tween.Sequence()
            .Append(boosterAnimationDestination.TweenScale(1.1f, 0.15f))
            .Append(boosterAnimationDestination.TweenScale(1, 0.04f))
            .Unscaled();

        Land(icon, boosterAnimationDestination, OnBoosterHitAnimTarget);
    }

    /// <summary>
    /// The burst goes on Stage and not on the icon, which is destroyed next. Listeners run last,
    /// once the icon is hidden.
    /// </summary>
    private void Land(Node icon, UiNode target, Action? listeners)
    {
        UiParticles.Burst("hit-sparkle", Stage).Position = OnScreen(target);
        icon.IsActive = false;
        icon.Destroy();
        listeners?.Invoke();
    }
}
