/*
 * Stores the first valid setting read from remote configuration, so that later reads return the
 * stored one until Clear forgets it.
 */
using System.Text.Json.Serialization;

namespace Brimvale.Gameplay;

/// <summary>Keeps the dynamic-difficulty setting that a player first met, whatever remote configuration says later.</summary>
public sealed class DynamicDifficultSave : UserData
{
    [JsonInclude]
    [JsonPropertyName("_dynamicDifficult")]
    private DynamicDifficult? kept;

    public static DynamicDifficultSave Ins => field ??= LocalData.Get<DynamicDifficultSave>();

    [JsonIgnore]
    public DynamicDifficult? dynamicDifficult
    {
        get
        {
            if (kept is not null)
                return kept;

            var setting = RemoteConfigUtils.GetDynamicDifficult(out var isInvalid);
            // An invalid setting is handed back but not kept, so the next read asks the remote
            // configuration again.
            return isInvalid ? setting : kept = setting;
        }
    }

    public void Clear() => kept = null;
}
