/*
 * Wraps a kit reward, created with an empty text, and passes its icon and label to the component,
 * so that picture, text and the text's visibility can each change alone.
 */
namespace Brimvale.App;

/// <summary>An item's icon with a short text, such as "x3".</summary>
public sealed class RewardUiItem(Label status) : UIInGameItemBase
{
    public static RewardUiItem Create(string icon, float size)
    {
        var reward = Kit.Reward(icon, "", size);
        return reward.Add(new RewardUiItem(reward.Label) { ImgItem = reward.Icon });
    }

    public void UpdateImgReward(Sprite sprite) => SetImgItem(sprite);

    public void UpdateTxtStatus(string text) => status.Text = text;

    public void SetVisibilityTxtStatus(bool isVisible) => status.IsActive = isVisible;
}
