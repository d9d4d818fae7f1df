// TODO stand-in
using System.Text.Json.Nodes;

namespace Brimvale.Meta;

public sealed class HardLevelController : Component
{
    public static int WinHardLevelReward { get; set; } = 1;

    public static void InitLevelLabelDataList(JsonObject labels) { }

    public static void InitHardRewardDataList(JsonObject rewards) { }
}
