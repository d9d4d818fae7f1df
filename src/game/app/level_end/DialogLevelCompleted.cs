/*
 * Runs the end of a won level, up to the next level or the home screen. SetupBeforeShow empties
 * the stars, picks the offer and fills in the texts; OnShowEnd then starts CheckPlayStar, which
 * passes itself to each star as its callback and unlocks the button after the last. A tap leads to
 * NextState, directly or by way of an interstitial. The profile already holds the advanced level
 * and the won stars by then, so earlier values are found by counting back from it.
 */
namespace Brimvale.App;

/// <summary>Closes a won level with its stars, the time that was left and perhaps an event or an offer.</summary>
public sealed partial class DialogLevelCompleted : UIDialogBase
{
    private const float StarsStartAt = 0.5f;
    private const float BountiesLift = 135;
    private const float DoublePackLift = 40;
    private const float ChestFillTime = 0.5f;
    private const float InfinitySize = 55;
    private const string Infinity = "<sprite=\"InfinitySymbol\" index=0>";

    /// <summary>
    /// Index of the next star to stamp; OnShowEnd sets it back to zero for each showing.
    /// </summary>
    private int starsPlayed;

    /// <summary>For each star, the seconds from the dialog's appearance to the end of its animation.</summary>
    public static float[] animStarDurations { get; private set; } = [0.5f, 1, 1.5f];

    public required Label Praise { get; init; }

    public required Label Level { get; init; }

    public required Label TimeLeft { get; init; }

    public required Label StarsWon { get; init; }

    public required ProgressBar ChestBar { get; init; }

    public required Button ContinueButton { get; init; }

    public required WinStar[] Stars { get; init; }

    public required ValeBountiesBannerUI BountiesBanner { get; init; }

    public required PanelDoublePack DoublePack { get; init; }

    /// <summary>The level has advanced by now, so its index is the number of the one that was won.</summary>
    private static int WonLevel => UserProfileData.Ins.CurLevel;

    /// <summary>
    /// The first level has just been won when the advanced index reads 1.
    /// </summary>
    private static bool WasTutorial => WonLevel == 1;

    public static bool CheckCanShowValeBounties() =>
        ValeBountiesManager.IsEnable()
        && GameData.GetWinStreak() <= ValeBountiesManager.GetTotalWinStreakWithIndex(ValeBountiesManager.MaxStage() - 1)
        && WonLevel >= ValeBountiesManager.GetLevelUnlock();

    /// <summary>
    /// The level test is the same as WonLevel &gt;= LevelUnLockDoublePack: with an unlock level of
    /// 10, winning level 10 gives 10 &lt; 11 and passes. The last condition keeps the two offers
    /// from being shown together.
    /// </summary>
    public static bool CheckCanShowDoublePack() =>
        SpecialOfferController.CanShowSpecialOffer()
        && GameDefinesData.Ins.LevelUnLockDoublePack < WonLevel + 1
        && !CheckCanShowValeBounties();

    /// <summary>Plays the next star, or after the last lets the player continue.</summary>
    public void CheckPlayStar()
    {
        // The level's star count must not exceed the length of Stars. With no stars earned, the
        // first call goes straight on to the button and the chest bar.
        if (starsPlayed < UIGameplay.Ins.GetLevelStar())
        {
            Stars[starsPlayed++].Play(CheckPlayStar);
            return;
        }

        ContinueButton.TakesTaps = true;
        FillChestBar();
    }

    protected override void OnCreate()
    {
        ContinueButton.Clicked += OnClick_Continue;
        // Replaces the initial values with ones worked out from the clip: 0.5 + 0.42 gives 0.92
        // for the first star, then 1.34 and 1.76.
        animStarDurations = [.. Stars.Select((_, i) => StarsStartAt + (i + 1) * WinStar.Duration)];
    }

    protected override void SetupBeforeShow()
    {
        Array.ForEach(Stars, star => star.Clear());
        AudioManager.Play(SoundDefines.Win);
        // Stays locked until CheckPlayStar has run out of stars, so the player can't leave in the
        // middle of the stamping.
        ContinueButton.TakesTaps = false;

        var (hasBanner, hasPack) = (CheckCanShowValeBounties(), CheckCanShowDoublePack());
        (BountiesBanner.Node.IsActive, DoublePack.Node.IsActive) = (hasBanner, hasPack);

        // The bounties send the banner advert away; the double pack has to stand on it.
        var standsOnAdvert = hasPack && !NoAdsOrder.IsNoAds;
        ((UiNode)DoublePack.Node).AnchoredPosition = new Vector2(0, standsOnAdvert ? AdvertBanner.Height : 0);
        // Makes room for what stands below: 135 for the bounties or for a pack raised by the
        // advert's height, 40 for a pack at the bottom edge, and 0 without an offer.
        Content.AnchoredPosition = new Vector2(0, hasBanner || standsOnAdvert ? BountiesLift : hasPack ? DoublePackLift : 0);

        Level.Text = $"Level {WonLevel}";
        Praise.Text = UIGameplay.Ins.GetLevelStar() switch
        {
            3 => "Excellent!",
            2 => "Well Done!",
            _ => "Nice Effort!",
        };

        TimeLeft.Text = WasTutorial ? Infinity : Utils.ToTimeFormat_MMSS(TimerGameplay.timeRemain);
        // Set in both cases, so that a later showing of the same dialog doesn't keep the size
        // meant for the symbol.
        TimeLeft.FontSize = WasTutorial ? InfinitySize : Theme.Value.Size;

        StarsWon.Text = $"+{GridBoxManager.Ins.TotalStar}";
        // Starts the bar where it stood before this level: with 12 stars in the profile, 3 of them
        // just won, it shows 9, and FillChestBar later runs it from 9 to 12.
        ShowChestProgress(UserProfileData.Ins.GetStar() - GridBoxManager.Ins.TotalStar);
        base.SetupBeforeShow();
    }

    protected override Sequence seqShow() =>
        Tween.Sequence().Append(Content.TweenScale(1.05f, 0.1f)).Append(Content.TweenScale(1, 0.1f)).AppendInterval(0.25f);

    protected override void OnShowEnd()
    {
        base.OnShowEnd();
        starsPlayed = 0;
        CheckPlayStar();
    }

    private static void CountDownToRating()
    {
        var profile = UserProfileData.Ins;
        // A counter at zero has already run out. Returning here keeps it from going below zero and
        // from resetting the flag after every further win.
        if (GameDefinesData.Ins.LevelShowRateUs >= WonLevel || profile.LevelCountUntilNextRateUs == 0)
            return;

        if (--profile.LevelCountUntilNextRateUs == 0)
            profile.SetIsShowRateUS(false);
    }

    private void FillChestBar()
    {
        var stars = UserProfileData.Ins.GetStar();
        Tween.Value(stars - GridBoxManager.Ins.TotalStar, stars, ChestFillTime, ShowChestProgress).Unscaled().For(ChestBar);
    }

    private void ShowChestProgress(float stars)
    {
        const int Goal = Constant.STAR_CHEST_REWARD_TIME;
        // The count is rounded and held between 0 and Goal, while the tween passes fractions.
        // Value is set after it from the unrounded number, and as stars is a float the division
        // keeps its fraction.
        ChestBar.Show(Math.Clamp((int)MathF.Round(stars), 0, Goal), Goal);
        ChestBar.Value = stars / Goal;
    }

    private void OnClick_Continue()
    {
        Heart.CheckApplyUnlimited();
        if (!RemoteConfigUtils.IsShowInterWhenContinueWin())
        {
            NextState();
            return;
        }

        // Holds off further taps while the advert loads and plays. OnAdvertOver moves on whether
        // or not an advert was shown, but counts a view only if it was.
        BlockTaps(true);
        AdsManager.I.ShowInterstitial(OnAdvertOver, "inter_continue1", showLoading: true);

        void OnAdvertOver(bool wasShown)
        {
            if (wasShown)
            {
                TrackingManager.I.CountAdView();
            }

            NextState();
        }
    }

    private void NextState()
    {
        Hide();
        // After the first level the next one starts at once, without the trip home, the home
        // screen's flags or the rating countdown.
        if (WasTutorial)
        {
            DialogManager.Instance.FadeBgVisibility(false);
            OVGameManager.Instance.ResetGameParameters();
            GridBoxManager.Ins.StartLevel(fadeMusic: false);
            GameEventLog.TrackEventLevelStart("start");
            return;
        }

        StateManager.I.StateHome.NeedAnimate = StateManager.I.StateHome.NeedCheckAutoPopup = true;
        CountDownToRating();
        OVGameManager.Instance.BackToHome();
    }
}
