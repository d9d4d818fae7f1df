/*
 * Counts a level's time down and shows it on a counter face. Init sets a level up, and Step is
 * then given the elapsed seconds: it does nothing while time is being added, only advances the
 * freeze while frozen, and otherwise counts down. SetTime changes the number and the text
 * together, whereas Reset changes the text alone. At zero the clock just stays there; IsTimeUp and
 * the popup come from a separate call to OnTimeUp.
 */
namespace Brimvale.App;

/// <summary>The level clock of the older mode, which can freeze, gain time and warn that time is short.</summary>
public sealed class ClockController(Counter face) : Component
{
    private const float FreezeSeconds = 10;
    private const float WarnBelow = 30;
    private const float BlinkTime = 1;
    private const float AddingTime = 1;

    /// <summary>
    /// Taken at construction, before a freeze can swap the sprite, so that EndFreeze can put it
    /// back.
    /// </summary>
    private readonly Sprite? normalImage = face.Sprite;
    private Tween? warning;
    private bool isWarning;
    private bool isAddingTime;
    private float freezeTimeCounter;

    public float RemainTime { get; set; }

    public float MAXTime { get; private set; }

    public bool IsTimeUp { get; private set; }

    public bool IsFreeze { get; private set; }

    public static ClockController Create()
    {
        var face = Kit.Timer("00:00", 300, 92);
        return face.Add(new ClockController(face));
    }

    public void Init(float current, float max)
    {
        (isWarning, IsTimeUp, MAXTime) = (false, false, max);
        warning?.Kill();
        // The warning flag must already be cleared here, or EndFreeze would start the last level's
        // blinking again.
        EndFreeze();
        SetTime(current);
    }

    public void Reset() => Show(0);

    public void Step(float deltaTime)
    {
        if (isAddingTime)
            return;

        if (IsFreeze)
        {
            freezeTimeCounter += deltaTime;
            if (freezeTimeCounter > FreezeSeconds)
                EndFreeze();

            return;
        }

        GameEventLog.TimeToComplete += deltaTime;
        // Clamping lands on exactly 0, which the equality test below relies on: 0.01 s left and a
        // step of 0.02 s give 0, not -0.01.
        SetTime(Math.Max(RemainTime - deltaTime, 0));
        if (RemainTime == 0)
            warning?.Kill();
        else if (RemainTime < WarnBelow)
            StartWarning();
    }

    public void StartFreeze() => (IsFreeze, freezeTimeCounter) = (true, 0);

    public void StartFreezeWithEfx()
    {
        warning?.Kill();
        (face.Sprite, face.Icon.Sprite) = (Sprites.Get("counter-pill"), Sprites.Get("clock-frozen"));
        face.Label.Color = Theme.Frost;
        StartFreeze();
    }

    public void EndFreeze()
    {
        (face.Sprite, face.Icon.Sprite, face.Label.Color, IsFreeze) = (normalImage, Sprites.Get("clock"), Color.White, false);
        // The flag outlives the freeze, which kills only the tween, so a clock frozen at 20 s
        // blinks again once it thaws.
        if (isWarning)
            StartWarning();
    }

    /// <summary>Holds the clock until the time has been added.</summary>
    public void PrepareAddTime() => isAddingTime = true;

    public void AddTimeImmediate(float amount)
    {
        SetTime(RemainTime + amount);
        isAddingTime = false;
    }

    /// <summary>
    /// The target is fixed when the tween starts: 10 s added at 42 s runs the clock from 42 to 52
    /// within one second, and then the hold on Step is released.
    /// </summary>
    public void AddTime(float amount) =>
        Tween.Value(RemainTime, RemainTime + amount, AddingTime, SetTime).For(this).OnComplete(() => isAddingTime = false);

    public void OnTimeUp()
    {
        IsTimeUp = true;
        PopupManager.I.LoadPopup(PopupID.TimeUp, hideBanner: false, registerBannerAction: false);
    }

    public void OnClear()
    {
        IsFreeze = false;
        GameManager.I.OnAfterClockCleared();
        warning?.Kill();
    }

    private void StartWarning()
    {
        isWarning = true;
        // Step calls this on every count below 30 s, so a running tween is kept rather than
        // stacked with another.
        if (warning is not { IsRunning: true })
            warning = face.Label.TweenColor(Tone.Danger.Body, BlinkTime).Loops(Tween.Forever, LoopMode.Yoyo);
    }

    private void SetTime(float seconds) => Show(RemainTime = seconds);

    private void Show(float seconds) => face.Text = $"{TimeSpan.FromSeconds(seconds):mm':'ss}";
}
