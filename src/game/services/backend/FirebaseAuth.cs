// TODO stand-in
namespace Brimvale.Services;

public sealed class FirebaseAuth : Component
{
    public static string userID { get; set; } = "";
}
