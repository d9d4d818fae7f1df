/*
 * Replays how a win's stars were made up. PlayShow divides the gained total back to its plain
 * amount, and each Strike multiplies the shown number again until it reaches the total. The token
 * then leaps into the chest, so the card must exist before any of this runs.
 */
namespace Brimvale.Meta;

// The stars of a win pop up as one, are struck by a tag for each multiplier that applied, and leap into the chest.
public sealed partial class StarChest
{
    private const int BountyMultiplier = 2;
    private const int MostPlainStars = 3;
    private const float PopTime = 0.3f;
    private const float HoldTime = 0.45f;
    /// <summary>
    /// What the pop and the hold leave of 1.2 seconds, so 0.45. Each tag adds a further 1.15 to the
    /// show.
    /// </summary>
    private const float LeapTime = DURATION_ANIM_SHOW - PopTime - HoldTime;

    private static readonly Vector2 TokenStart = new(-130, -200);
    private static readonly Vector2 TagStart = new(40, -190);

    /// <summary>
    /// The number now on the token, which the next strike multiplies.
    /// </summary>
    private int shownAmount;

    public required UiNode Token { get; init; }

    public required Label AmountText { get; init; }

    public static StarChest Create()
    {
        var amount = Kit.Text("", Tone.Gold.Text(Theme.Value.Size)).At(0, -4);
        var token = Kit.Box(0, 0, Kit.Rays(440), Kit.Icon("star", 220), amount).Inactive();
        var card = new ChestCard(ChestLook.Star).With(token);
        return card.Add(new StarChest { Card = card, Token = token, AmountText = amount });
    }

    public void PlaySoundCollectTag() => AudioManager.Play(SoundDefines.X2RewardValeBounties);

    public void StartChestCollideEffect()
    {
        VibrateManager.HapticLightImpact();
        Home.StarAnimator.OnStarHitTargetSound();
    }

    /// <summary>Says which reward the level that was just won paid: that of a first try, or of a repeat.</summary>
    private static Plate HardLevelTag(int multiplier)
    {
        // The current level has already moved on, so the one just won is the one before it, and
        // never below 0.
        var level = Math.Max(GameData.GetCurrentLevel() - 1, 0);
        var row = GameManager.I.GetLevelDesignObjByLevel(level);
        // It counts as a first try only if the row has at least two rewards, they differ and the
        // level was not lost before.
        var isFirstTry = row.GetDifficultReward() is [var first, var repeat, ..]
            && first != repeat
            && !UserProfileData.Ins.IsLevelLoseBefore(level);

        var tone = row.Difficulty == LevelDifficulty.Super ? Tone.Magic : Tone.Danger;
        return Kit.Tag(isFirstTry ? $"First try x{multiplier}" : $"x{multiplier}", tone, 100);
    }

    private Sequence PlayShow(int gained)
    {
        var isDoubled = GridBoxManager.WasLastWinDoubled;
        // At least 1, so the division below cannot fail on zero and a plain win gets no tag.
        var hardMultiplier = Math.Max(HardLevelController.WinHardLevelReward, 1);
        // Of 12 stars gained with a hard multiplier of 2 and a doubling, 3 are shown first, then
        // 6, then 12. The division is whole, so the total is met again only if it is a multiple of
        // both.
        ShowAmount(gained / hardMultiplier / (isDoubled ? BountyMultiplier : 1));
        AmountText.Color = !isDoubled && shownAmount > MostPlainStars ? Theme.Bonus : Color.White;

        (Token.AnchoredPosition, Token.IsActive) = (TokenStart, true);
        Token.SetScale(0);
        Home.StarAnimator.OnAppearStarSound();

        var timeline = Tween.Sequence().Append(Token.TweenScale(1, PopTime).Ease(Ease.OutBack)).AppendInterval(HoldTime);
        if (hardMultiplier > 1)
            timeline.Append(Strike(HardLevelTag(hardMultiplier), hardMultiplier));

        if (isDoubled)
            timeline.Append(Strike(Kit.Tag($"Bounty x{BountyMultiplier}", Tone.Gift, 100), BountyMultiplier));

        return timeline.Append(Card.Swallow(Token, LeapTime)).AppendCallback(StartChestCollideEffect);
    }

    private Sequence Strike(UiNode tag, int multiplier)
    {
        // Both tags are added while the timeline is being built, so each stays at scale 0 until
        // its turn.
        Card.AddChild(tag.Turned(6).At(TagStart.X + tag.Width / 2, TagStart.Y)).SetScale(0);

        return Tween.Sequence()
            .Append(tag.TweenScale(1, 0.25f).Ease(Ease.OutBack))
            .AppendInterval(0.35f)
            .Append(tag.TweenAnchored(TokenStart, 0.2f).Ease(Ease.InBack))
            .AppendCallback(() =>
            {
                tag.Destroy();
                // Read when the tag hits, not when the sequence is built; otherwise a second tag
                // would multiply the plain amount.
                ShowAmount(shownAmount * multiplier);
                PlaySoundCollectTag();
                UiParticles.Burst("hit-sparkle", Token);
            })
            .Append(Token.PunchScale(0.35f, 0.35f));
    }

    private void ShowAmount(int stars) => AmountText.Text = $"{shownAmount = stars}";
}
