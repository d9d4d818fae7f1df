using System.Text.Json;
using System.Text.Json.Nodes;
using Brimvale.Data;
using Brimvale.Gameplay;
using Brimvale.Meta;

namespace Brimvale.Tools;

/// <summary>The shipped values, beside the level table, that decide how a level is dealt and labelled.</summary>
public sealed class ShippedSettings
{
    private readonly Dictionary<string, JsonElement> remote =
        Content.Load<Dictionary<string, JsonElement>>(RemoteConfig.ShippedFile);

    private readonly DataTable defaults = Content.Load<DataTable>(FirebaseRemoteConfigMgr.DefaultsFile);
    private readonly Lazy<List<HardLevelController.HardLevelLabelData>> tags;

    public ShippedSettings()
    {
        Dynamic = Read<DynamicDifficult>(RemoteDefines.DYNAMIC_DIFFICULT);
        Bounties = Read<ValeBounties>(RemoteDefines.VALE_BOUNTIES);
        tags = new(() => HardLevelController.LabelsOf(Read<JsonObject>(FirebaseRemoteConfigMgr.LEVEL_TAG)));
    }

    public DynamicDifficult Dynamic { get; }

    public ValeBounties Bounties { get; }

    public Curve MiniBoosterWeight { get; } = GameDefinesData.Ins.miniBoosterDistribution;

    public BoosterDataSO Boosters { get; } = BoosterDataSO.Ins;

    /// <summary>
    /// The tag that the home screen shows for a level. The tags are read apart from the game's own, which a launch of the
    /// engine elsewhere in this process starts afresh, and which levels checked on other threads would be filling at once.
    /// </summary>
    public LevelDifficulty TagOf(int level) => HardLevelController.DifficultyOf(level, tags.Value);

    private T Read<T>(string key) =>
        RecordJson.Read<T>(remote.TryGetValue(key, out var value) ? value.ToString() : defaults.GetString(key))
        ?? throw new ContentException(RemoteConfig.ShippedFile, $"{key} is missing");
}
