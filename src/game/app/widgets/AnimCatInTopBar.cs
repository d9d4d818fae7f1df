namespace Brimvale.App;

/// <summary>The little character of the HUD, who rocks from side to side and changes with the level's difficulty.</summary>
public sealed class AnimCatInTopBar() : ChangeAssetFollowModeGamePlay(Normal, "skull", "skull-horned")
{
    private const string Normal = "bear";
    private const float Tilt = 8;
    private const float RockTime = 1.2f;

    public UiNode Area => (UiNode)Node;

    public static AnimCatInTopBar Create(float size = 96) => Kit.Icon(Normal, size).Add(new AnimCatInTopBar());

    protected override void OnEnable()
    {
        base.OnEnable();
        Tween.Value(-Tilt, Tilt, RockTime, angle => Area.Angle = angle)
            .Ease(Ease.InOutSine)
            .Loops(Tween.Forever, LoopMode.Yoyo)
            .For(this);
    }

    protected override void OnDisable() => Tween.KillAll(this);
}
