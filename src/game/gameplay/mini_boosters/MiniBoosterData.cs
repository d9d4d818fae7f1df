/*
 * Ties each mini-booster kind to a negative id and a path name, and builds the matching
 * MiniBooster under the parent node it is given.
 */
namespace Brimvale.Gameplay;

/// <summary>A mini-booster: it stands in a box like a toy, but acts when tapped and never enters the tray.</summary>
public sealed class MiniBoosterData(EMiniBooster kind) : ObjectData
{
    public const string NAME_EXTRA_TIME = "MiniBooster_ExtraTime";
    public const string NAME_MAGIC_WAND = "MiniBooster_MagicWand";
    /// <summary>
    /// Ids below zero keep mini-boosters out of the disguise draw, because SetupImposterItem picks
    /// only among ids of zero or more.
    /// </summary>
    public const int ExtraTimeId = -1;
    public const int MagicWandId = -2;

    public static GameItemData ExtraTime { get; } = new(ExtraTimeId, new MiniBoosterData(EMiniBooster.ExtraTime));

    public static GameItemData MagicWand { get; } = new(MagicWandId, new MiniBoosterData(EMiniBooster.MagicWand));

    public EMiniBooster eMiniBooster => kind;

    public string GetPath() => kind switch
    {
        EMiniBooster.MagicWand => NAME_MAGIC_WAND,
        EMiniBooster.ExtraTime => NAME_EXTRA_TIME,
        _ => "",
    };

    public override ItemController GetPrefabItem(Node parent)
    {
        Log.Info($"Clone: {kind}");
        // Every kind but MagicWand becomes an extra-time booster, so a new kind needs its own case
        // here.
        MiniBooster booster = kind == EMiniBooster.MagicWand ? new MiniBooster_MagicWand() : new MiniBooster_ExtraTime();
        parent.AddChild(booster.Node);
        return booster;
    }
}
