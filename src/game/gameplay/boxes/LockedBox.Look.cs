/*
 * Builds and animates what covers a locked box: glass, shade, chains, a padlock with its counter,
 * and a hint that is clear until needed. The constructor lays these over the finished casual box
 * and adds the collider that receives presses. The other half of the class decides when to fade,
 * rattle, hint or break open; the methods here only play the effect.
 */
namespace Brimvale.Gameplay;

public sealed partial class LockedBox
{
    private const float CounterSize = 0.4f;
    private const float HintSize = 0.3f;
    private const float HintRise = 0.5f;
    private const float ShrinkSeconds = 0.5f;
    private const float ShatterAt = 0.8f;
    private const float ClearSeconds = 0.5f;
    private const float ChainSwing = 80;

    private readonly LockArt art;
    private readonly WorldLabel counter;
    private readonly WorldLabel hint;
    private readonly Collider3DEventTrigger touch;

    private LockedBox(int slots, int requiredMatches)
        : base(BoxShell.Locked(slots), slots)
    {
        requiredMatchToUnlock = requiredMatches;
        art = LockArt.Create(slots);
        art.Shade.Color = art.Shade.Color.WithAlpha(ShadeAlpha);

        counter = new WorldLabel($"{requiredMatches}", Theme.Heading, CounterSize) { SortOrder = 2 };
        art.Padlock.AddChild(new Node("Counter") { LocalPosition = LockArt.CounterOffset }.With(counter));

        hint = new WorldLabel("No video right now", Theme.Text, HintSize) { SortOrder = 3, Color = Color.Clear };
        Node.With(art.Node, new Node("Hint").With(hint));

        // The pane lies in front of the objects, so it takes their taps until the box opens.
        var pane = new Bounds(Body.LocalPosition, new Vector3(MeshSizeWidth, MeshSizeHeight, 0.1f));
        touch = Node.With(new BoxCollider(pane)).Add<Collider3DEventTrigger>();
    }

    private Tween FadeShade(float alpha, float seconds)
    {
        // Fades on the shade replace one another: two running together would both write its
        // colour. The new one starts from the colour reached so far.
        Tween.KillAll(art.Shade);
        return Tween.To(() => art.Shade.Color, color => art.Shade.Color = color, art.Shade.Color.WithAlpha(alpha), seconds)
            .For(art.Shade);
    }

    private void RattlePadlock()
    {
        // Finishes a rattle still under way, which brings the padlock back to rest; otherwise the
        // next punch would start from a tilted angle and settle there.
        Tween.CompleteAll(art.Padlock);
        art.Padlock.PunchRotation(new Vector3(0, 0, 16), 0.45f);
    }

    private void ShowHint()
    {
        Tween.KillAll(hint);
        // The rise is relative, so the hint must go back to the middle of the box each time or
        // repeated hints would climb.
        hint.Node.LocalPosition = Body.LocalPosition.WithZ(-0.5f);
        hint.Color = Color.White;
        Tween.Sequence().For(hint)
            .Append(hint.Node.TweenLocalMoveY(HintRise, 1).Relative())
            .Insert(0.7f, Tween.Value(1, 0, 0.3f, alpha => hint.Color = Color.White.WithAlpha(alpha)));
    }

    /// <summary>The padlock goes, the chains swing down and vanish, and the glass shatters.</summary>
    private Sequence BreakOpen()
    {
        // The padlock shrinks from 0 to 0.5 s, the chains swing from 0.4 to 0.85 s and shrink from
        // 0.7 to 0.9 s, and the glass breaks at 0.8 s. The sequence, and with it the unlocking,
        // ends at 0.9 s.
        var sequence = Tween.Sequence().For(this)
            .Insert(0, art.Padlock.TweenScale(0, ShrinkSeconds).Ease(Ease.InBack))
            .InsertCallback(ShatterAt, Shatter);

        foreach (var chain in art.Chains.Children.Where(child => child != art.Padlock))
        {
            // The sign mirrors the swing: a chain left of the centre turns by -80, one on the
            // right by 80, and one at X = 0 not at all.
            var swing = new Vector3(0, 0, MathF.Sign(chain.LocalPosition.X) * ChainSwing);
            sequence.Insert(ShrinkSeconds * 0.8f, chain.TweenSpin(swing, 0.45f).Ease(Ease.InQuad))
                .Insert(ShatterAt - 0.1f, chain.TweenScale(0, 0.2f));
        }

        return sequence;
    }

    private void Shatter()
    {
        AudioManager.Play(SoundDefines.UnlockBoxObjStep2);
        VFXManager.instance?.Play("glass-shatter", Body.Position - Vector3.UnitZ * 0.3f);
        art.Glass.IsEnabled = false;
        // This fade runs outside the sequence, until about 1.3 s, so the box already counts as
        // open while the last of the shade clears.
        FadeShade(0, ClearSeconds).OnComplete(() => art.Node.IsActive = false);
    }
}
