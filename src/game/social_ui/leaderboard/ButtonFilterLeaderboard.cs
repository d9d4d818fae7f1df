namespace Brimvale.SocialUi;

/// <summary>The tab of a board's world view.</summary>
public class ButtonFilterLeaderboard : Component
{
    public required PageTab MyButton { get; init; }

    /// <summary>Whether it selects the country's view.</summary>
    public virtual bool IsFilter => false;

    public void UpdateUI(bool isFilter) => MyButton.IsSelected = isFilter == IsFilter;

    public virtual void UpdateText()
    {
    }
}
