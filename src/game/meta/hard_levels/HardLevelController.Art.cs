/*
 * Paints the signs of a hard level: tags, play buttons and the label with the reward multiplier.
 * Look.Of turns a difficulty into its sprites, or into null for a level that is not hard, and both
 * update methods take null as the cue to restore or hide. The multiplier travels through
 * WinHardLevelReward, which IsHaveHardReward writes and ChangeLabelObject prints, so the lookup
 * must come first.
 */
namespace Brimvale.Meta;

public sealed partial class HardLevelController
{
    private const float PosYForFirstTry = 14;
    private const float FirstTryFontSize = 41;
    private const float LaterTryFontSize = 60;

    /// <summary>
    /// The sprite that each picture had when first painted. TryAdd keeps that first entry, so later
    /// repaints cannot replace it with a hard level's sprite.
    /// </summary>
    private readonly Dictionary<Picture, Sprite?> ownSprites = [];

    /// <summary>While set, nothing is painted.</summary>
    public bool TurnOffHardLevel { get; init; }

    public Picture[] hardTags { get; init; } = [];

    public Picture? playButton { get; init; }

    public Picture[] prePlayButtons { get; init; } = [];

    public Picture? failMultiplyLabel { get; init; }

    public Label? failMultiplyText { get; init; }

    public void UpdateButtonsAndTags()
    {
        if (TurnOffHardLevel)
            return;

        var look = Look.Of(GetLevelDifficulty());
        ChangeObjectsSprite(hardTags, look?.Tag);
        ChangeObjectsSprite(playButton is null ? prePlayButtons : [.. prePlayButtons, playButton], look?.Button);

        foreach (var tag in hardTags)
            tag.IsActive = look is not null;
    }

    public void UpdateMultiplyLabel(bool isFromPreBooster)
    {
        if (TurnOffHardLevel)
            return;

        var difficulty = GetLevelDifficulty();
        // The difficulty is tested first, so the multiplier is looked up only for hard levels. In
        // either failing case it is reset to 0, and no old value lingers.
        if (Look.Of(difficulty) is not { } look || !IsHaveHardReward(difficulty))
        {
            WinHardLevelReward = 0;
            ChangeLabelObject(false, null, isLastChild: false, isFirstTry: false);
            return;
        }

        var isFirstTry = GameData.IsFirstTry();
        ChangeLabelObject(true, isFirstTry ? look.FirstTryLabel : look.Label, isLastChild: true, isFirstTry);
    }

    /// <summary>
    /// Looks the multiplier up into <see cref="WinHardLevelReward"/>. An entry applies two levels later than a tag's.
    /// </summary>
    public bool IsHaveHardReward(LevelDifficulty difficulty)
    {
        // Takes the last entry that matches, so the entries must be in ascending order of level.
        // The comparison is strict: an entry from level 10 first counts at level 11.
        var reward = Rewards.FindLast(entry => entry.FromLevel < GameData.GetCurrentLevel());
        if (TurnOffHardLevel || reward is null)
            return false;

        // Any other difficulty keeps the value already there, so the result then reflects an
        // earlier lookup. UpdateMultiplyLabel rules such levels out before it asks.
        WinHardLevelReward = (difficulty, GameData.IsFirstTry()) switch
        {
            (LevelDifficulty.Hard, true) => reward.FirstHardMultiple,
            (LevelDifficulty.Hard, false) => reward.HardMultiple,
            (LevelDifficulty.Super, true) => reward.FistSuperHardMultiple,
            (LevelDifficulty.Super, false) => reward.SuperHardMultiple,
            _ => WinHardLevelReward,
        };

        // A multiplier of 0 in the matching entry means that there is no reward, and the label
        // stays hidden.
        return WinHardLevelReward != 0;
    }

    public void ChangeLabelObject(bool show, Sprite? sprite, bool isLastChild, bool isFirstTry)
    {
        if (TurnOffHardLevel || failMultiplyLabel is not { } label)
            return;

        label.IsActive = show;
        if (!show)
            return;

        if (isLastChild)
            label.MoveToLast();

        // Without a sprite the label keeps the one it has, unlike ChangeObjectsSprite, which goes
        // back to the picture's own.
        label.Sprite = sprite ?? label.Sprite;
        failMultiplyText?.Text = $"x{WinHardLevelReward}";
        failMultiplyText?.FontSize = isFirstTry ? FirstTryFontSize : LaterTryFontSize;
        failMultiplyText?.AnchoredPosition = failMultiplyText.AnchoredPosition with { Y = isFirstTry ? PosYForFirstTry : 0 };
    }

    /// <summary>Shows a sprite on pictures, or with none, their own again.</summary>
    public void ChangeObjectsSprite(IEnumerable<Picture> images, Sprite? sprite)
    {
        if (TurnOffHardLevel)
            return;

        foreach (var image in images)
        {
            ownSprites.TryAdd(image, image.Sprite);
            image.Sprite = sprite ?? ownSprites[image];
        }
    }

    private sealed record Look(Tone Tone, string Emblem)
    {
        public Sprite Tag => Sprites.Get(Emblem);

        public Sprite Button => Sprites.Get(Tone.Button);

        public Sprite FirstTryLabel => Sprites.Get(Tone.Button);

        public Sprite Label => Sprites.Get(Tone.Tag);

        public static Look? Of(LevelDifficulty difficulty) => difficulty switch
        {
            LevelDifficulty.Hard => new(Tone.Danger, "skull"),
            LevelDifficulty.Super => new(Tone.Magic, "skull-horned"),
            _ => null,
        };
    }
}
