// TODO stand-in
namespace Brimvale.Services;

public sealed class ISAdQualityManager : Component
{
    public static string UserPseudoID { get; set; } = "";

    public static void ResetUserID() { }

    public static void SetExtraUserID() { }
}
