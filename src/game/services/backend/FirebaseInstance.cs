// TODO stand-in
namespace Brimvale.Services;

public static class FirebaseInstance
{
    public static void ChecAndTryInit(Action callback) => callback();
}
