// TODO stand-in
namespace Brimvale.Meta;

public static class SurpriseBox
{
    public static void ClearData() => Prefs.SetString("RemainingGiftIndices", "");
}
