namespace Brimvale.SocialUi;

/// <summary>A button that asks the team for a gift, and then sleeps for some hours, even across launches.</summary>
/// <param name="timerKey">The preference that holds the end of its sleep.</param>
/// <param name="type">What analytics calls the gift.</param>
public abstract class AskButtonController(string timerKey, string type) : Component
{
    private const int StepsBetweenRefreshes = 50;

    private readonly TextButton ready = Kit.Button("", size: Size).Fill();
    private readonly TextButton asleep = Kit.Button("", Tone.Locked, Size with { FontSize = Theme.Small.Size }).Fill();
    private int steps;

    public static ButtonSize Size { get; } = new(364, 128, Theme.Text.Size);

    public required ChatController Chat { get; init; }

    public required NoticeGuild Notice { get; init; }

    /// <summary>Runs in place of <see cref="Notice"/>.</summary>
    public Action? NoticeAction { get; set; }

    /// <summary>How many hours it sleeps.</summary>
    public abstract int TimeDelayDonate { get; }

    /// <summary>The kind of chat message that it sends.</summary>
    public abstract string RequestKind { get; }

    /// <summary>Gives it its node, which holds both faces.</summary>
    public UiNode Mount(string caption, string icon, Tone tone)
    {
        (ready.Text, ready.Tone) = (caption, tone);
        ready.WithIcon(icon).Named("Ready").OnClick(OnAsk);
        asleep.WithIcon(icon).Named("Asleep").OnClick(OnClickDisable);

        return Kit.Box(Size.Width, Size.Height, ready, asleep).Named($"Ask-{type}").With(this);
    }

    public void CheckStatus()
    {
        LearnFromOwnRequest();
        DurationTimer.Bound(timerKey, TimeDelayDonate);

        if (DurationTimer.DoneTimer(timerKey))
            ActiveButton();
        else
            DisableButton();
    }

    public void OnAsk()
    {
        // The sleep starts first, so that a refusal inside the call can still end it.
        StartTimer();
        DisableButton();
        SendRequest(OnNotSent);
        TeamUi.Track("teamchat_guild_help_ask", type);
    }

    public void StartTimer()
    {
        DurationTimer.SetNextTimeDuration(timerKey, TimeDelayDonate);
        UpdateDurationTimer();
    }

    public void UpdateDurationTimer() => asleep.Text = DurationTimer.GetDurationTimer(timerKey);

    public void ActiveButton() => (ready.IsActive, asleep.IsActive) = (true, false);

    public void DisableButton()
    {
        UpdateDurationTimer();
        (ready.IsActive, asleep.IsActive) = (false, true);
    }

    public void OnClickDisable() => (NoticeAction ?? Notice.Flash)();

    public void ResetDonate() => DurationTimer.ResetTimer(timerKey);

    /// <param name="failed">Runs when the request was not stored, and so reached nobody.</param>
    protected abstract void SendRequest(Action<FirestoreQueryResult> failed);

    /// <summary>
    /// A request that nobody got is no reason to wait: the button wakes and the player may ask again. One whose answer was lost
    /// wakes it too, unless the chat already shows it, and says only that no answer came. One that the server
    /// refused for coming too soon after the last (asked on another device, or before the clock was moved) keeps it asleep
    /// for as long as the server says is left, which this device may never have seen start.
    /// </summary>
    private void OnNotSent(FirestoreQueryResult sent)
    {
        if (sent.Reason == RefusalReason.AskedLately)
        {
            if (sent.Refusal?.Left is { } left)
                DurationTimer.SetLeft(timerKey, left);

            CheckStatus();
            Chat.View.TellNotSent(
                RefusalTexts.Of(RefusalReason.AskedLately, DurationTimer.Left(timerKey)) ?? ChatTeamView.RequestNotSent);
            return;
        }

        ResetDonate();
        CheckStatus();

        // The server may have the request, which then shows in the chat and puts the button to sleep by it; asked again, it
        // is that same request.
        if (sent.MayBeDone)
        {
            if (!asleep.IsActive)
                Chat.View.TellNotSent(ChatTeamView.RequestMaybeSent);

            return;
        }

        Chat.View.TellNotSent(RefusalTexts.Of(sent) ?? ChatTeamView.RequestNotSent);
    }

    /// <summary>
    /// The player's own request in the chat holds the server's cool-down, whatever this device's clock or timer says. One
    /// stamped later than the network's time was stamped by a clock that was ahead and says nothing of when it was sent.
    /// </summary>
    private void LearnFromOwnRequest()
    {
        if (Chat.NewestOwnRequest(RequestKind) is { } asked && asked <= RealTimeManager.GetRealCurrentTime().ToUniversalTime())
            DurationTimer.ExtendTo(timerKey, asked + TimeSpan.FromHours(TimeDelayDonate));
    }

    protected override void OnEnable()
    {
        steps = 0;
        CheckStatus();
    }

    protected override void OnFixedUpdate()
    {
        if (++steps % StepsBetweenRefreshes == 0)
            CheckStatus();
    }
}
