namespace Brimvale.Data;

/// <summary>Small facts about the player that have no key of their own.</summary>
public sealed class GeneralData : SimpleUserData
{
    public static GeneralData Ins => LocalSimpleData.Get<GeneralData>();

    /// <summary>Whether the piggy bank has explained itself.</summary>
    public bool IsShowTutorialPiggy { get; set; }

    public double SecondsTimeCheat { get; set; }
}
