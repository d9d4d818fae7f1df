using System.Text.Json.Serialization;

namespace Brimvale.SocialUi;

/// <summary>How a ranked list tells the player's own row from the others, and the medals of its first places.</summary>
public abstract class SSRowSetting
{
    public string[] MedalSprites { get; init; } = [];

    [JsonIgnore]
    public Sprite Cell_You => Sprites.Get(CardStyle.Green.Sprite);

    [JsonIgnore]
    public Sprite Cell_Other => Sprites.Get(CardStyle.Cream.Sprite);

    [JsonIgnore]
    public Color colorTextYou => Tone.Go.Ink;

    [JsonIgnore]
    public Color colorTextOther => Theme.Cocoa;

    /// <summary>A place past the last medal gives the last.</summary>
    protected Sprite MedalAt(int index) => Sprites.Get(MedalSprites[Math.Clamp(index, 0, MedalSprites.Length - 1)]);
}
