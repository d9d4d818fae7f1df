using System.Globalization;
using System.Text.Json.Nodes;

namespace Brimvale.Meta;

public sealed partial class HardLevelController
{
    /// <summary>One entry of a remote table: a key such as "from40", and a value each for hard and super-hard levels.</summary>
    public abstract record HardLevelData
    {
        private const string Prefix = "from";

        public int FromLevel { get; private set; }

        public void ToLogString() => Log.Info(ToString());

        public bool HandleFromString(string key)
        {
            if (!key.StartsWith(Prefix, StringComparison.Ordinal)
                || !int.TryParse(key.AsSpan(Prefix.Length), CultureInfo.InvariantCulture, out var level))
                return false;

            FromLevel = level;
            return true;
        }

        /// <summary>False for an entry that is to be skipped.</summary>
        public bool InitDataFromJson(string key, JsonNode? json)
        {
            if (!HandleFromString(key)
                || json is not JsonObject members
                || members.Any(member => member.Key is not ("ExtraHard" or "SuperHard")))
                return false;

            Read(members["ExtraHard"], members["SuperHard"]);
            return true;
        }

        protected static int Number(JsonNode? json) =>
            int.TryParse((json as JsonValue)?.ToString(), CultureInfo.InvariantCulture, out var number) ? number : 0;

        protected abstract void Read(JsonNode? hard, JsonNode? superHard);
    }

    /// <summary>The numbers whose multiples are hard and super-hard levels; 0 for none.</summary>
    public sealed record HardLevelLabelData : HardLevelData
    {
        public int HardLevel { get; set; }

        public int SuperHardLevel { get; set; }

        protected override void Read(JsonNode? hard, JsonNode? superHard) =>
            (HardLevel, SuperHardLevel) = (Number(hard), Number(superHard));
    }

    /// <summary>The multipliers that the label shows, at a first try and at later ones.</summary>
    public sealed record HardLevelRewardData : HardLevelData
    {
        public int FirstHardMultiple { get; private set; }

        public int HardMultiple { get; private set; }

        public int FistSuperHardMultiple { get; private set; }

        public int SuperHardMultiple { get; private set; }

        protected override void Read(JsonNode? hard, JsonNode? superHard)
        {
            (FirstHardMultiple, HardMultiple) = Pair(hard);
            (FistSuperHardMultiple, SuperHardMultiple) = Pair(superHard);
        }

        private static (int, int) Pair(JsonNode? json) =>
            json is JsonArray pair ? (Number(pair.ElementAtOrDefault(0)), Number(pair.ElementAtOrDefault(1))) : default;
    }
}
