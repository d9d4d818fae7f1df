namespace Brimvale.Gameplay;

/// <summary>A bolt of ice that flies to a target and frosts an outline round it.</summary>
public sealed class FreezeControl : Component
{
    private const float OutlineSeconds = 1;

    public required Node target { get; init; }

    public required Node transBullet { get; init; }

    public required Node goHitVFX { get; init; }

    public required Node goSnowVFX { get; init; }

    public required Picture imgOutline { get; init; }

    /// <summary>The seconds of the flight.</summary>
    public float timer { get; init; } = 2;

    protected override void OnStart()
    {
        target.IsActive = goSnowVFX.IsActive = goHitVFX.IsActive = false;
        imgOutline.FillAmount = 0;
        transBullet.TweenMove(target.Position, timer).OnComplete(() =>
        {
            goHitVFX.Position = target.Position;
            target.IsActive = goSnowVFX.IsActive = goHitVFX.IsActive = true;
            imgOutline.TweenFill(1, OutlineSeconds);
        });
    }
}
