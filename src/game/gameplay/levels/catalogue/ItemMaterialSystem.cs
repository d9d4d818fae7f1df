// TODO stand-in
namespace Brimvale.Gameplay;

public static class ItemMaterialSystem
{
    public static void LoadMaterialIndex() { }
}
