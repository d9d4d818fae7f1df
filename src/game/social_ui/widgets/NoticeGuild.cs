namespace Brimvale.SocialUi;

/// <summary>A few words on a card, which fade away by themselves and never take a tap.</summary>
public sealed class NoticeGuild : Component
{
    private const float HoldSeconds = 1;
    private const float UsualFadeSeconds = 1;

    private Tween? fade;

    public required Label Label { get; init; }

    private UiGroup Group => ((UiNode)Node).Group;

    /// <param name="text">What it says.</param>
    /// <param name="y">How far above the middle of its parent it stands.</param>
    public static NoticeGuild Create(string text, float y = 0)
    {
        var label = Kit.Paragraph(text, Theme.Text);

        return Kit.Card(CardStyle.Bundle, label).Padded(new Insets(56, 40, 56, 54)).Named("Notice")
            .AtMost(900)
            .At(0, y)
            .Inactive()
            .Add(new NoticeGuild { Label = label });
    }

    public void Show() => (Group.Alpha, Node.IsActive) = (1, true);

    /// <summary>Shows it for a moment, and then fades it out over a number of seconds.</summary>
    public void Show(float timer)
    {
        fade?.Kill();
        Show();
        fade = Group.TweenFade(0, timer).Delay(HoldSeconds).Unscaled().OnComplete(Hide);
    }

    public void Flash() => Show(UsualFadeSeconds);

    public void Hide() => Node.IsActive = false;
}
