namespace Brimvale.Meta;

/// <summary>The chest that fills with the stars of won levels. Stars beyond a full chest carry over.</summary>
public sealed partial class StarChest : ChestButton
{
    public const int Goal = Constant.STAR_CHEST_REWARD_TIME;

    private const string Shield = "StarChestProgress";
    private const float CountTime = 1.4f;
    private const float OpenDelay = 1;

    private int currentStar;
    private Tween? counting;

    public override bool IsReady => GameData.GetStarChestAvailability();

    protected override bool IsStarChest => true;

    private static int Progress => GameData.GetStarChestProgress();

    public override void Animate() => UpdateChest();

    public void UpdateChest()
    {
        ScreenShield.I.EnableShield(Shield);
        var show = Progress > currentStar ? PlayShow(Progress - currentStar) : Tween.Sequence();
        show.Unscaled().OnEnd(PlayAnimProgressBar);

        // A full chest passes the chain on when it has been claimed. Otherwise the level chest plays alongside, held back by
        // as long as the tags take, so that no popup covers the stars before they have landed.
        if (!IsReady)
            show.InsertCallback(MathF.Max(show.Duration - DURATION_ANIM_SHOW, 0), Home.OnDoneLevelAnimation);
    }

    /// <summary>Must run once for each <see cref="UpdateChest"/>: it lowers the shield and opens a full chest.</summary>
    public void PlayAnimProgressBar()
    {
        var previous = currentStar;
        currentStar = Progress;

        counting?.Kill();
        counting = Tween.Value(previous, Math.Min(currentStar, Goal), CountTime, stars => ShowText((int)MathF.Round(stars)))
            .Unscaled();
        Card.Bar.TweenValue((float)currentStar / Goal, FillTime).Unscaled().OnEnd(EndTurn);
    }

    public override void OnClaim()
    {
        GameData.OnClaimStarChest();
        Redraw();
        CheckState();
    }

    public override void ForceUpdate()
    {
        Redraw();
        CheckState();
        UpdateChest();
    }

    public override void ResetChestAvailability() => GameData.SetStarChestAvailable(false);

    protected override void OnCreate()
    {
        Log.Info($"star amount: {Progress}");
        Redraw();
        if (IsReady)
            GameData.SetStarChestAvailable(true);

        base.OnCreate();
    }

    private void EndTurn()
    {
        if (!IsReady)
        {
            ScreenShield.I.DisableShield(Shield);
            return;
        }

        GameData.SetStarChestAvailable(true);
        CheckState();
        Tween.After(OpenDelay, () =>
        {
            ScreenShield.I.DisableShield(Shield);
            OpenChest(isAutoOpen: true);
        }).Unscaled();
    }

    private void Redraw()
    {
        counting?.Kill();
        currentStar = Progress;
        Card.Bar.Value = (float)currentStar / Goal;
        ShowText(currentStar);
    }

    private void ShowText(int stars) => Card.Bar.Label.Text = $"{Math.Min(stars, Goal)}/{Goal}";
}
