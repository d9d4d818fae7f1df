namespace Brimvale.App;

/// <summary>The two movements that the panels of popups and dialogs share.</summary>
public static class PanelMotion
{
    public const float PunchTime = 0.4f;

    private const float PunchSize = 0.02f;
    private const float ShrunkScale = 0.9f;

    public static Tween Punch(Node panel, float duration = PunchTime) => panel.PunchScale(PunchSize, duration);

    public static Tween Shrink(Node panel, float duration) => panel.TweenScale(ShrunkScale, duration);
}
