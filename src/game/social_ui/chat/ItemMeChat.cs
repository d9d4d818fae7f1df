namespace Brimvale.SocialUi;

/// <summary>What the player said, in a bubble on the right.</summary>
public sealed class ItemMeChat : ItemTheirChat
{
    public const int OwnTemplateId = 1;

    public static new ItemMeChat Create() =>
        Mount(new ItemMeChat { ID = OwnTemplateId }, CardStyle.Green, Tone.Go.Ink, Anchor.Right);
}
