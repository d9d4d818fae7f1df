/*
 * Stacks an avatar at three quarters of the given size and a full-size frame, so 200 holds an
 * avatar of 150.
 */
namespace Brimvale.Ui;

/// <summary>A player's avatar in a frame.</summary>
public sealed class Portrait : UiNode
{
    public Portrait(float size)
        : base("Portrait")
    {
        Size = new Vector2(size);
        Avatar = AddChild(Kit.Icon("avatar-0", size * 0.75f));
        Frame = AddChild(Kit.Icon("frame-0", size));
    }

    public Picture Avatar { get; }

    public Picture Frame { get; }
}
