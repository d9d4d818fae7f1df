/*
 * Shows ice and snow over the screen. OnEnable clears both through SetDefault; the F key then
 * starts them together or, while isEffectPlaying is set, stops the snow. The ice runs as a single
 * sequence held in animShowImgIce, and a new run kills the old one.
 */
namespace Brimvale.Gameplay;

/// <summary>
/// A frozen screen whose ice creeps in from both sides. The F key toggles it, so it belongs in no shipped scene.
/// </summary>
public sealed class Panel_EffectFreeze : Component
{
    private const float HalfWay = 0.5f;
    private const float ToggleSeconds = 2;

    private Tween? animShowImgIce;
    private bool isEffectPlaying;

    public required List<ParticleSystem> Snow { get; init; }

    public required Picture IceRight { get; init; }

    public required Picture IceLeft { get; init; }

    public void PlayParticleSnowsEffect()
    {
        Snow.ForEach(snow => snow.Play());
        isEffectPlaying = true;
    }

    public void StopParticleSnowsEffect()
    {
        Snow.ForEach(snow => snow.Stop());
        isEffectPlaying = false;
    }

    public void SetDefault()
    {
        ChangeEffectIceFill(0);
        IceRight.Alpha = IceLeft.Alpha = 1;
        StopParticleSnowsEffect();
    }

    public void ChangeEffectIceFill(float fill) => IceRight.FillAmount = IceLeft.FillAmount = fill;

    public void PlayEffectLoadImageIce(float delay, float duration)
    {
        // Three stages of this length follow one another: right fill, left fill, hold. A duration
        // of 2 gives stages of about 1.33 seconds, so 4 seconds in all after the delay.
        var stage = duration * 2 / 3;
        animShowImgIce?.Kill();
        animShowImgIce = Tween.Sequence().For(this)
            .AppendInterval(delay)
            .Append(IceRight.TweenFill(HalfWay, stage))
            .Append(IceLeft.TweenFill(HalfWay, stage))
            .AppendInterval(stage);
    }

    protected override void OnEnable() => SetDefault();

    protected override void OnUpdate()
    {
        if (!Input.TypedText.Contains('f', StringComparison.OrdinalIgnoreCase))
            return;

        if (isEffectPlaying)
        {
            // Only the snow stops; the ice keeps its fill and its sequence.
            StopParticleSnowsEffect();
            return;
        }

        PlayEffectLoadImageIce(0, ToggleSeconds);
        PlayParticleSnowsEffect();
    }
}
