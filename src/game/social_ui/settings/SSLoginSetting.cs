/*
 * Holds the countries, avatars and frames that a profile can use, and translates between country
 * codes, names and flags. The public lookups rest on WithCode and WithName, which give null for an
 * unknown value. The caller then chooses the fallback: OtherName, OtherCode or the flag of the
 * last country.
 */
using System.Text.Json.Serialization;

namespace Brimvale.SocialUi;

/// <summary>The settings of sign-in and the player's profile. Codes and names match exactly, case included.</summary>
public sealed class SSLoginSetting
{
    public const string OtherCode = "OTH";
    public const string OtherName = "Other Regions";

    public int DisplayNameLimit { get; init; } = 25;

    public string GeoIpKey { get; init; } = "";

    /// <summary>
    /// The default is loaded whenever a settings object is constructed, even if an initializer then
    /// sets other countries.
    /// </summary>
    public SSCountry[] Countries { get; init; } = Content.Load<SSCountry[]>(
        $"settings/{SocialServicesScriptable.Folder}/Countries.json");

    public string[] AvatarSprites { get; init; } = [];

    public string[] FrameSprites { get; init; } = [];

    [JsonIgnore]
    public Sprite[] Avatars => field ??= [.. AvatarSprites.Select(Sprites.Get)];

    /// <summary>Templates to spawn from the pool; each covers its parent.</summary>
    [JsonIgnore]
    public UiNode[] Frames => field ??= [.. FrameSprites.Select(sprite => new Picture(sprite).Fill())];

    public bool IsContainsCode(string? code) => WithCode(code) is not null;

    public bool IsContainsName(string? name) => WithName(name) is not null;

    public string GetNameByCode(string? code) => WithCode(code)?.Name ?? OtherName;

    public string GetCodeByName(string? name) => WithName(name)?.Code ?? OtherCode;

    /// <summary>
    /// An unknown code takes the last country's flag, so the order of Countries matters, and an
    /// empty list throws.
    /// </summary>
    public Sprite GetFlagSpriteByCode(string? code) => (WithCode(code) ?? Countries[^1]).Flag;

    public Sprite GetFlagSpriteByName(string? name) => (WithName(name) ?? Countries[^1]).Flag;

    private SSCountry? WithCode(string? code) => Array.Find(Countries, country => country.Code == code);

    private SSCountry? WithName(string? name) => Array.Find(Countries, country => country.Name == name);
}
