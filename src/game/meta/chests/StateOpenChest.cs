/*
 * Grants a chest's rewards on entry, plays its opening, and then lets the player claim them or
 * first multiply them by watching a video. IsStarChest must be set before the popup enters,
 * because OnEnter uses it to pick the chest to spend and the look to show. Reveal follows the
 * opening animation and unlocks claiming after a delay. ReceiveBonus adds the extra grant, and
 * OnClaimClick starts the flight of the resources and closes the popup. AllowClaim is the one gate
 * for both claim buttons.
 */
namespace Brimvale.Meta;

/// <summary>Opens a chest. Its rewards are the player's from the first frame; claiming only flies them home.</summary>
public sealed partial class StateOpenChest : GamePopup
{
    /// <summary>
    /// The total after the bonus, not the extra on top: the bonus itself grants only the difference
    /// from what was given on entry.
    /// </summary>
    private const int multipleValue = 2;
    private const float PopTime = 0.25f;
    private const float PopInterval = 0.1875f;
    private const float ClaimDelay = 1.7f;
    private const float ClaimDelayAfterBonus = 1.1f;
    private const float FlightDelay = 0.1f;

    /// <summary>
    /// Holds the single amounts even after the bonus, since BundleOf multiplies copies. Every total
    /// is worked out from these.
    /// </summary>
    private ChestReward[] rewards = [];
    /// <summary>
    /// The whole amount granted by this chest so far, used for the flight and for tracking. It is
    /// not just the latest addition.
    /// </summary>
    private AnimateResource bundle;
    private Tween? claimWait;

    public static bool IsStarChest { get; set; }

    /// <summary>Whether the reward chain opened the chest, and not a tap.</summary>
    public static bool IsAutoOpen { get; set; }

    public static bool IsLevelChest => !IsStarChest;

    protected override float _bgFadeAlpha => 255;

    private static StateHome Home => StateManager.I.StateHome;

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // The grant and the chest that it costs are stored in one frame, so that no closing of the game can part them.
        ChestButton chest = IsStarChest ? Home.StarChest : Home.LevelChest;
        // Read before the count goes up, so that this chest gets the rewards of the current count
        // and not those of the next.
        rewards = ChestRewardData.GetRewards(GameData.GetChestOpenCount());
        GameData.IncreaseChestOpenCount();
        Grant(times: 1, alreadyGranted: 0);
        chest.ResetChestAvailability();
        chest.OnClaim();
        TrackingManager.I.TrackEvent(IsStarChest ? "ClaimStarChest" : "ClaimLevelChest");

        var look = ChestLook.Of(IsStarChest);
        Title.Text = look.Title;
        ShowRewards();
        OfferBonus(FirebaseRemoteConfigMgr.BonusRewardChest);
        // The holders are shrunk, not their buttons, so OfferBonus can switch buttons freely while
        // Reveal scales whatever is active.
        Array.ForEach([RewardRow, BonusHolder, ClaimHolder], node => node.SetScale(0));
        AllowClaim(false);

        AudioManager.Play(SoundDefines.OpenChest);
        base.OnEnter(isAnim, isSlide);
        Chest.Open(look).Unscaled().OnComplete(Reveal);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        // Also kills a pending wait, which could otherwise make the buttons usable again after the
        // popup has left.
        AllowClaim(false);
        base.OnExit(isAnim, isSlide);
    }

    public void OnClaimClick()
    {
        // Copied now because the callback runs after the delay and the flight, when the static
        // flags may already describe another chest.
        var (isStarChest, continuesChain) = (IsStarChest, Home.NeedAnimate || IsAutoOpen);
        Tween.After(FlightDelay, () =>
        {
            // Set before the flight starts. The chain goes on only once the resources have landed:
            // a star chest hands over to the level animation, a level chest to the step after it.
            ResourcesAnimationController.I.SetCallBack(() =>
            {
                if (continuesChain && isStarChest)
                    Home.OnDoneLevelAnimation();
                else if (continuesChain)
                    Home.OnDoneLevelChestAnimation(0);
            });
            ResourcesAnimationController.I.StartAnimation();
        }).Unscaled();

        if (IsLevelChest)
            Home.OnLevelChestClicked();

        bundle.TrackingOpenChest(IsStarChest);
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
    }

    public void OnBonusRewardsClick()
    {
        // Claiming is blocked while the video is requested, so the popup cannot close before the
        // result arrives. ReceiveBonus lifts both locks, whether or not a reward was earned.
        AllowClaim(false);
        BonusButton.Interactable = false;
        AdsManager.I.ShowRewardVideo(ReceiveBonus, "BonusChestReward");
    }

    public void OnclickConfirmBlock() => Instruction.Play();

    /// <summary>
    /// Swaps the two buttons that share the bonus holder, so one of them is active at a time. When
    /// the holder itself is off, neither shows.
    /// </summary>
    public void GrayScaleDoubleRewardButton(bool isHaveInternet, string reason) =>
        (BonusButton.IsActive, OfflineButton.IsActive) = (isHaveInternet, !isHaveInternet);

    protected override void OnCreate()
    {
        ClaimButton.Clicked += OnClaimClick;
        ClaimLink.Clicked += OnClaimClick;
        BonusButton.Clicked += OnBonusRewardsClick;
        OfflineButton.Clicked += OnclickConfirmBlock;
    }

    protected override void OnEnable() =>
        ConnectivityManager.InstanceOrNull?.AddConnectivityListener(GrayScaleDoubleRewardButton);

    protected override void OnDisable() =>
        ConnectivityManager.InstanceOrNull?.RemoveConnectivityListener(GrayScaleDoubleRewardButton);

    private AnimateResource BundleOf(int times) => rewards
        .Select(reward => reward with { amount = reward.amount * times })
        .Aggregate(default(AnimateResource), (sum, reward) => reward.PutInto(sum));

    /// <summary>
    /// Stores only what is still owed, but animates the full total. For a reward of 50, entry
    /// stores 50 and sets a bundle of 50; the bonus call (2, 1) stores another 50 and sets a bundle
    /// of 100.
    /// </summary>
    private void Grant(int times, int alreadyGranted)
    {
        GameData.IncreaseResources(BundleOf(times - alreadyGranted), ItemIDSource.Error);
        bundle = BundleOf(times);
        ResourcesAnimationController.I.SetResourceToAnimateAccordingToCurrentState(bundle);
    }

    private void ReceiveBonus(bool isRewarded)
    {
        BonusButton.Interactable = true;
        if (!isRewarded)
        {
            // Nothing was granted, so claiming opens at once and the bonus stays on offer for
            // another try.
            AllowClaim(true);
            return;
        }

        TrackingManager.I.CountAdView();
        Grant(multipleValue, alreadyGranted: 1);
        foreach (var element in RewardRow.Children.OfType<RewardElementOpenChest>())
            element.Multiply(multipleValue);

        OfferBonus(false);
        AllowClaimAfter(ClaimDelayAfterBonus);
    }

    private void ShowRewards()
    {
        // The list is a snapshot, because destroying elements changes the children being walked.
        // It clears what an earlier opening left behind.
        foreach (var element in RewardRow.Children.ToList())
            element.DestroyNow();

        RewardRow.With([.. rewards.Select(reward => new RewardElementOpenChest(reward))]);
    }

    private void OfferBonus(bool isOffered)
    {
        (BonusHolder.IsActive, ClaimLink.IsActive, ClaimButton.IsActive) = (isOffered, isOffered, !isOffered);
        GrayScaleDoubleRewardButton(ConnectivityManager.Instance.IsConnected, "");
    }

    private void Reveal()
    {
        RewardRow.AnchoredPosition = Chest.AnchoredPosition;
        // With these times the row pops from 0 to 0.25 s, the bonus from 0.1875 to 0.4375 s, and
        // the claim holder from 0.375 to 0.625 s. Claiming stays locked until 1.7 s.
        Tween.Sequence().Unscaled()
            .Append(RewardRow.TweenAnchoredY(RewardHeight, PopTime).Ease(Ease.OutBack))
            .Join(RewardRow.TweenScale(1, PopTime))
            .Insert(PopInterval, BonusHolder.TweenScale(1, PopTime).Ease(Ease.OutBack))
            .Insert(2 * PopInterval, ClaimHolder.TweenScale(1, PopTime).Ease(Ease.OutBack));

        AllowClaimAfter(ClaimDelay);
    }

    /// <summary>
    /// Both callers come after an AllowClaim(false), which has killed any earlier wait, so only one
    /// is pending.
    /// </summary>
    private void AllowClaimAfter(float seconds) => claimWait = Tween.After(seconds, () => AllowClaim(true)).Unscaled();

    private void AllowClaim(bool isAllowed)
    {
        claimWait?.Kill();
        (ClaimHolder.Group.Interactable, ClaimHolder.Group.Alpha) = (isAllowed, isAllowed ? 1 : WaitingAlpha);
    }
}
