namespace Brimvale.Meta;

/// <summary>A button that can be used a few times in a period, and then counts down to the next one.</summary>
public abstract class DailyResetButtonControl : Component
{
    private bool stateNoTimer;

    public required TimerUpdater timerUpdater { get; init; }

    public required int maxCount { get; init; }

    protected string TimeKey { get; set; } = "";

    protected string UseCountKey { get; set; } = "";

    /// <summary>Whether the period is measured on the network's clock, which the player cannot move.</summary>
    protected bool TimeServer { get; set; }

    protected bool IsSetUp { get; private set; }

    public virtual void Setup(string timeKey, string useCountKey, bool timeServer)
    {
        (TimeKey, UseCountKey, TimeServer) = (timeKey, useCountKey, timeServer);
        CheckAndReset();
        ValidateState();
        IsSetUp = true;
    }

    /// <summary>Called every frame by the screen that shows the button.</summary>
    public virtual void UpdateData()
    {
        if (!IsSetUp || !IsLive)
            return;

        if (MustShowTimer())
        {
            if (stateNoTimer)
                ShowState(isAvailable: false);

            if (GetTimeTillNextEvent() is var left && left > TimeSpan.Zero)
            {
                timerUpdater.UpdateTime(left);
                return;
            }

            CheckAndReset();
        }

        if (!stateNoTimer)
            ShowState(isAvailable: true);
    }

    public bool CheckStateNoTime() => stateNoTimer;

    public virtual TimeSpan GetTimeTillNextEvent() => TimeFromEventHelper.TimeToNewDay(TimeKey, TimeServer);

    public int GetUseCount() => Prefs.GetInt(UseCountKey);

    public void SetUseCount(int count) => Prefs.SetInt(UseCountKey, count);

    public bool MustShowTimer() => GetUseCount() >= maxCount;

    public void ValidateState() => ShowState(isAvailable: !MustShowTimer());

    public void OnExecuteSuccess()
    {
        SetUseCount(GetUseCount() + 1);
        TimeFromEventHelper.OnEventExecute(TimeKey, TimeServer);
        ValidateState();
    }

    /// <summary>Forgets the uses if the period is over.</summary>
    protected abstract void CheckAndReset();

    protected abstract void OnStateNoTimer();

    protected abstract void OnStateTimer();

    protected void ShowState(bool isAvailable)
    {
        stateNoTimer = isAvailable;
        if (isAvailable)
            OnStateNoTimer();
        else
            OnStateTimer();
    }
}
