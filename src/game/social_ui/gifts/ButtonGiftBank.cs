/*
 * Opens the gift bank and shows on a badge how many gifts wait, following OnMailChange while it is
 * enabled.
 */
namespace Brimvale.SocialUi;

/// <summary>The button that opens the gift bank, with the number of gifts that wait there.</summary>
public sealed class ButtonGiftBank(Badge count) : Component
{
    public static IconButton Create(float width)
    {
        var count = Kit.Badge("", size: 56).At(Anchor.TopRight, -12, -8).Inactive();

        return Kit.IconButton("gift", Tone.Magic, width).Named("GiftButton").With(count).With(new ButtonGiftBank(count))
            .OnClick(() => SocialMailManager.Instance?.ShowMail());
    }

    protected override void OnEnable()
    {
        SocialMailManager.OnMailChange += ShowCount;
        // Changes made while the button was disabled were not heard, so the count is read afresh;
        // without a manager it is 0.
        ShowCount(SocialMailManager.Instance?.Messages.Count ?? 0);
    }

    protected override void OnDisable() => SocialMailManager.OnMailChange -= ShowCount;

    /// <summary>
    /// At 0 the badge is hidden.
    /// </summary>
    private void ShowCount(int gifts) => (count.Text, count.IsActive) = ($"{gifts}", gifts > 0);
}
