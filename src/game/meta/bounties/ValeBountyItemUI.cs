// TODO stand-in
namespace Brimvale.Meta;

public sealed class ValeBountyItemUI : Component
{
    public static ValeBountyItemUI Create(float size) => Kit.Box(size, size).Add(new ValeBountyItemUI());
}
