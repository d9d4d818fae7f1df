namespace Brimvale.Gameplay;

/// <summary>What the events of the wand's clip call.</summary>
public sealed class AnimMagicWand(MagicWandControl control)
{
    public void PlayVFXMagicWand() => control.Run(control.PlayVFXBallMagicWand());

    public void DestroyMagicWand()
    {
        control.Node.IsActive = false;
        control.DestroyMagicWand();
    }
}
