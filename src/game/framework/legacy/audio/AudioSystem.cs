namespace Brimvale.Framework;

/// <summary>
/// The older effect player, which makes a node for each sound. It is silent until it is given a parent for them.
/// </summary>
public sealed class AudioSystem
{
    public static AudioSystem instance { get; } = new();

    public static Dictionary<string, AudioClip> allMusic { get; } = [];

    public Node? sfxGo { get; set; }

    public List<Node> soundSFXs { get; } = [];

    public static void playEffect(string name, float volume = 1)
    {
        if (!GameData.GetIsSound() || instance.sfxGo is not { } parent)
            return;

        var effect = new sfxCtrl { sfx = allMusic.GetValueOrDefault(name), volume = volume };
        instance.soundSFXs.Add(parent.AddChild(new Node(name).With(effect)));
    }

    public static bool RemoveEffect(Node effect) => instance.soundSFXs.Remove(effect);
}
