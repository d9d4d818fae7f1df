// TODO stand-in
namespace Brimvale.Services;

public sealed class HelpShiftManager : Ulmforge.SingletonMono<HelpShiftManager>
{
    public void ShowFAQs(string userId, string userName, string email) { }
}
