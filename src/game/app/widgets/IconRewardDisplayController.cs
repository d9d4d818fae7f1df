// TODO stand-in
namespace Brimvale.App;

public sealed class IconRewardDisplayController : Component
{
    public static IconRewardDisplayController Create() => Kit.Box(160, 160).Add(new IconRewardDisplayController());

    public bool SetData(Sprite rewardIcon, int rewardAmount, bool isMinute, bool centerNormalAmount, bool useRibbon, bool showAmount) => true;
}
