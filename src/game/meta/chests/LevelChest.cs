/*
 * Runs the level chest's turn on the home screen and its claim. Animate leads to UpdateChest,
 * which drops a token if the level has risen, then fills the bar; EndTurn settles whether a chest
 * is due and either opens it or hands control back to Home. The field currentLevel holds the level
 * last drawn, and the comparison with the saved level depends on it.
 */
namespace Brimvale.Meta;

/// <summary>The chest that comes due every ten levels.</summary>
public sealed class LevelChest : ChestButton
{
    private const string Shield = "LevelChestAnimator";
    private const float IdleDelay = 0.5f;
    /// <summary>
    /// At 1.4 seconds the text changes, while the bar is filling from 1.2 to 1.9.
    /// </summary>
    private const float TextDelay = DURATION_ANIM_SHOW + 0.2f;
    private const float LeapTime = 0.45f;

    private static readonly Vector2 TokenStart = new(40, -190);

    private int currentLevel;

    /// <summary>The tick that a won level drops into the chest.</summary>
    public required UiNode Token { get; init; }

    /// <summary>The level number at which the next chest is due.</summary>
    public static int Goal => GameData.GetLevelChestRewardNext() * Constant.LEVEL_CHEST_REWARD_TIME;

    public override bool IsReady => GameData.GetLevelChestAvailability();

    protected override bool IsStarChest => false;

    private static int LevelNumber => GameData.GetCurrentLevel() + 1;

    public static LevelChest Create()
    {
        var token = Kit.Icon("check", 130).Inactive();
        var card = new ChestCard(ChestLook.Level).With(token);
        return card.Add(new LevelChest { Card = card, Token = token });
    }

    public override void Animate()
    {
        Home.ProgressBar.Animate();
        Home.CheckAndUpdateUIHardLevel();

        // With nothing to animate, Home must still be told, or the reward chain would not go on
        // from here.
        if (Home.NeedAnimate)
            UpdateChest();
        else
            Home.OnDoneLevelChestAnimation(IdleDelay);
    }

    public void UpdateChest()
    {
        // Compared before currentLevel is overwritten two lines below; afterwards the two would
        // always be equal and no token would drop.
        var isAdvance = LevelNumber > currentLevel;
        var from = ExtensionMethods.GetLevelProgressByLvl(currentLevel);
        var to = ExtensionMethods.GetLevelProgressByLvl(currentLevel = LevelNumber);

        // EndTurn lifts this shield under the same name, so the sequence has to reach its end
        // handler.
        ScreenShield.I.EnableShield(Shield);
        var timeline = Tween.Sequence().Unscaled()
            .InsertCallback(TextDelay, ShowText)
            .Insert(DURATION_ANIM_SHOW, Tween.Value(from, to, FillTime, fill => Card.Bar.Value = fill))
            .OnEnd(EndTurn);

        if (isAdvance)
            timeline.Insert(0, DropToken());
    }

    public override void OnClaim()
    {
        GameData.OnClaimLevelChest();
        Redraw();
        CheckState();
    }

    public override void ForceUpdate()
    {
        // Redraw already brings currentLevel up to date, so the UpdateChest below sees no advance
        // and plays without a token.
        Redraw();
        CheckState();
        UpdateChest();
    }

    public override void ResetChestAvailability() => GameData.SetLevelChestAvailable(false);

    public void PlaySoundLevelChestEffect() => AudioManager.Play(SoundDefines.HomeStarIn);

    protected override void OnCreate()
    {
        Redraw();
        // Set before the base runs, because its CheckState reads IsReady to choose the look and
        // the pulse.
        if (GameData.IsPassedLevel_ToUnlockChestLevel())
            GameData.SetLevelChestAvailable(true);

        base.OnCreate();
    }

    private Sequence DropToken()
    {
        (Token.AnchoredPosition, Token.IsActive) = (TokenStart, true);
        Token.SetScale(0);

        // The leap starts at 0.75 seconds and lasts 0.45, so the token lands at 1.2, just as the
        // bar begins to fill.
        return Tween.Sequence()
            .Insert(0.25f, Token.TweenScale(1, 0.3f).Ease(Ease.OutBack))
            .Insert(DURATION_ANIM_SHOW - LeapTime, Card.Swallow(Token, LeapTime))
            .AppendCallback(PlaySoundLevelChestEffect);
    }

    private void EndTurn()
    {
        ScreenShield.I.DisableShield(Shield);
        if (GameData.IsPassedLevel_ToUnlockChestLevel())
        {
            GameData.NextChestLevelProgress();
            GameData.SetLevelChestAvailable(true);
        }

        // Follows the change of availability, so that the card looks ready before the chest opens.
        CheckState();
        if (IsReady)
            OpenChest(isAutoOpen: true);
        else
            Home.OnDoneLevelChestAnimation(0);
    }

    private void Redraw()
    {
        Card.Bar.Value = ExtensionMethods.GetLevelProgressByLvl(currentLevel = LevelNumber);
        ShowText();
    }

    private void ShowText() => Card.Bar.Label.Text = $"{currentLevel}/{Goal}";
}
