using System.Globalization;
using System.Text.Json;
using Brimvale.Data;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>The shipped values, beside the level table, that decide how a level is dealt and labelled.</summary>
public sealed class ShippedSettings
{
    private readonly Dictionary<string, JsonElement> remote =
        Content.Load<Dictionary<string, JsonElement>>(RemoteConfig.ShippedFile);

    private readonly DataTable defaults = Content.Load<DataTable>(FirebaseRemoteConfigMgr.DefaultsFile);
    private readonly Dictionary<string, Divisors> levelTags;

    public ShippedSettings()
    {
        Dynamic = Read<DynamicDifficult>(RemoteDefines.DYNAMIC_DIFFICULT);
        Bounties = Read<ValeBounties>(RemoteDefines.VALE_BOUNTIES);
        levelTags = Read<Dictionary<string, Divisors>>(FirebaseRemoteConfigMgr.LEVEL_TAG);
    }

    public DynamicDifficult Dynamic { get; }

    public ValeBounties Bounties { get; }

    public Curve MiniBoosterWeight { get; } = GameDefinesData.Ins.miniBoosterDistribution;

    public BoosterDataSO Boosters { get; } = BoosterDataSO.Ins;

    /// <summary>The tag that the home screen shows for a level.</summary>
    public LevelDifficulty TagOf(int level) =>
        levelTags.LastOrDefault(tag => int.Parse(tag.Key["from".Length..], CultureInfo.InvariantCulture) <= level).Value switch
        {
            { SuperHard: > 0 and var every } when level % every == 0 => LevelDifficulty.Super,
            { ExtraHard: > 0 and var every } when level % every == 0 => LevelDifficulty.Hard,
            _ => LevelDifficulty.Normal,
        };

    private T Read<T>(string key) =>
        RecordJson.Read<T>(remote.TryGetValue(key, out var value) ? value.ToString() : defaults.GetString(key))
        ?? throw new ContentException(RemoteConfig.ShippedFile, $"{key} is missing");

    private sealed record Divisors(int ExtraHard, int SuperHard);
}
