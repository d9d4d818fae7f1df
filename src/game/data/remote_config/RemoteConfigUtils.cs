// TODO stand-in
namespace Brimvale.Data;

public static class RemoteConfigUtils
{
    public static DynamicDifficult? GetDynamicDifficult(out bool isInvalid)
    {
        isInvalid = false;
        return new(2, 3, 0.15f);
    }
}
