// TODO stand-in
namespace Brimvale.App;

public sealed class HeartGameplayUI : Component
{
    public static void Setup(Label text) => text.Text = $"{UserProfileData.Ins.GetHeart()}";

    public static void Release() { }
}
