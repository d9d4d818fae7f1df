/*
 * Ices over the clock and frames the board in frost while time is frozen. PlayVFXBG starts the
 * flake's clip and both fade-ins, and the two Stop methods fade things out again. When the frost
 * has gone, the HUD is told to disable the effect, and OnDisable resets what is left. Each fade is
 * tied to this component, so one KillAll stops them together.
 */
namespace Brimvale.Gameplay;

/// <summary>The freeze's show: a snowflake flies to the clock and ices it over, and frost and snow cover the screen.</summary>
public sealed class BG : Component
{
    private const float FlakeSeconds = 0.85f;

    /// <summary>The ice comes in a third of this many seconds, and goes in a sixth.</summary>
    public float speed { get; init; } = 1;

    /// <summary>The frost round the board. The HUD lays it beneath its bars.</summary>
    public required Picture imgBG { get; init; }

    /// <summary>The ice behind the clock's digits.</summary>
    public required Picture imgBGTimer { get; init; }

    public required Picture FrozenClock { get; init; }

    public required UiNode groupAnim { get; init; }

    public required ClipPlayer Player { get; init; }

    public static BG Create(Counter clock)
    {
        var ice = clock.AddChild(new Picture(Tone.Info.Tag) { Alpha = 0 }.Fill(-4));
        ice.MoveToFirst();
        var frozenClock = clock.Icon.AddChild(new Picture("clock-frozen").Fill(-6).Inactive());

        var frost = new Picture("frost-frame") { Alpha = 0 }.Fill(new Insets(-44, 170));
        var (ring, icon) = (EffectParts.Ring(Tone.Info), Kit.Icon("booster-freeze", 380));
        var flake = Kit.Box(0, 0, EffectParts.Halo(Tone.Info, 480), icon);
        var group = Kit.Layer("Snow", new UiParticles("frost"), ring, flake);

        // The flake waits at the middle of the screen until 0.45, reaches the clock at 0.8 as the
        // glass shatters, and shrinks to nothing in the last 0.05 seconds.
        var player = new ClipPlayer(new Clip("freeze", FlakeSeconds)
            .Scale(flake, (0, 0), (0.25f, 1, Ease.OutBack), (0.45f, 1), (0.8f, 0.2f), (FlakeSeconds, 0))
            .Roll(icon, (0, 90), (FlakeSeconds, -120))
            .Track(
                way => flake.Position = Vector3.Lerp(Screen.Center.WithZ(0), frozenClock.WorldCenter, way),
                (0.45f, 0f), (0.8f, 1f))
            .Ripple(ring, 0.1f, 0.6f, 6)
            .Event(0.8f, "Hit", () => UiParticles.Burst("glass-shatter", frozenClock)));

        return Kit.Layer("Freeze", group).Inactive().With(player)
            .Add(new BG { imgBG = frost, imgBGTimer = ice, FrozenClock = frozenClock, groupAnim = group, Player = player });
    }

    public void PlayVFXBG()
    {
        // A fade-out left from an earlier freeze would otherwise finish and disable the effect
        // that is starting now.
        Tween.KillAll(this);
        Node.IsActive = FrozenClock.IsActive = true;
        // StopAnimFreezeBG leaves this group at 0, so without the reset a second freeze would show
        // no flake.
        groupAnim.Group.Alpha = 1;
        Player.Play();
        StartAnimFreezeClock();
        StartAnimFreezeBG();
    }

    /// <summary>
    /// Fades in the frost round the board; the ice behind the clock's digits is faded in by
    /// StartAnimFreezeBG.
    /// </summary>
    public void StartAnimFreezeClock() => imgBG.TweenFade(1, speed / 3).For(this);

    public void StartAnimFreezeBG() => imgBGTimer.TweenFade(1, speed / 3).For(this);

    public void StopAnimFreezeBG()
    {
        groupAnim.Group.TweenFade(0, speed / 6).For(this);
        imgBG.TweenFade(0, speed / 6).For(this).OnComplete(() => UIGameplay.Ins.DisableVFX(EBooster.FreezeTime));
    }

    public void StopAnimFreezeTimer(Action? onComplete) => imgBGTimer.TweenFade(0, speed / 6).For(this).OnComplete(onComplete);

    protected override void OnDisable()
    {
        // The ice and the frozen icon are children of the clock and the frost is placed by the
        // HUD, so disabling this layer does not hide them. They are reset by hand, after the
        // tweens that could still change them are stopped.
        Tween.KillAll(this);
        (imgBG.Alpha, imgBGTimer.Alpha, FrozenClock.IsActive) = (0, 0, false);
    }
}
