namespace Brimvale.Gameplay;

/// <summary>The holder that a box places and moves. The object inside it does its own hops and flights.</summary>
public sealed class ObjectItem : Component
{
    private const float SwapDelay = 1;
    private const float SwapSeconds = 0.5f;

    public ItemController itemController { get; private set; } = null!;

    /// <summary>Builds the object and returns it.</summary>
    public ItemController Init(GridPosition cell, Box box, GameItemData kind)
    {
        itemController = kind.data!.GetPrefabItem(Node);
        itemController.Node.Name = $"item_id {kind.id} | {box.Node.Name}";
        itemController.objectItem = this;
        itemController.SetType(kind);
        itemController.SubcribeToBox(box, cell);
        return itemController;
    }

    public void PlayEffectCrystalBall() => PlayInFront("hit-sparkle");

    public void PlayEffectExplosion() => PlayInFront("magic-burst");

    /// <summary>The twinkle of an object that the wand lifts out of its box.</summary>
    public void PlayEffectMagicWand() => PlayInFront("sparkles");

    public void PlaySwapEffect()
    {
        Node.TweenScale(1, SwapSeconds).Delay(SwapDelay);
        PlayEffectCrystalBall();
    }

    private void PlayInFront(string effect) =>
        VFXManager.instance?.Play(effect, itemController.GetMiddlePosition() - Vector3.UnitZ);
}
