/*
 * Keeps the lock's state, which goes from locked through an unlocking animation to unlocked. Two
 * paths lead to Unlock: OnMatched, once enough merges are counted, and a press and release on the
 * pane, which plays an advert and unlocks if it was rewarded. The box reports itself open only
 * when the animation has ended.
 */
namespace Brimvale.Gameplay;

/// <summary>
/// A casual box behind glass and chains. It opens after some merges anywhere on the board, or for a rewarded advert.
/// </summary>
public sealed partial class LockedBox : CasualBox
{
    private const string AdvertPlacement = "unlock_box";
    private const float ShadeAlpha = 0.7f;
    private const float PressedShadeAlpha = 0.4f;
    private const float PressSeconds = 0.05f;

    public override EBox eBox => EBox.LockedBox;

    public override bool IsOpen => isUnlocked;

    public int requiredMatchToUnlock { get; }

    public int numMatched { get; private set; }

    public bool isInAnimationUnlock { get; private set; }

    public bool isUnlocked { get; private set; }

    /// <summary>
    /// Asked anew at press, drag and release, since a dialog, a tutorial or the last merge can come
    /// in between.
    /// </summary>
    public bool CanInteract =>
        !isInAnimationUnlock
        && !isUnlocked
        && GameStateManager.IsPlaying
        && !GameTutorialManager.I.isShowTutorial
        && !TutorialLockedBox.IsShowing
        && !DialogManager.Instance.IsAnyDialogShowing();

    public static LockedBox Create(int slots, int requiredMatches) => new(slots, requiredMatches);

    public void SetText(string text) => counter.Text = text;

    /// <summary>Counts one merge.</summary>
    public void OnMatched()
    {
        if (isUnlocked)
            return;

        numMatched++;
        // With three merges required, the counter goes from 3 to 2 and 1 with a rattle each, and
        // the third merge shows 0 and unlocks.
        SetText($"{requiredMatchToUnlock - numMatched}");
        if (numMatched >= requiredMatchToUnlock)
            Unlock();
        else
            RattlePadlock();
    }

    public void Unlock()
    {
        // The last merge and an advert's reward can arrive together.
        if (isInAnimationUnlock || isUnlocked)
            return;

        touch.SetInteractable(false);
        // Set before the animation starts, so that a second call returns early instead of playing
        // it twice.
        isInAnimationUnlock = true;
        AudioManager.Play(SoundDefines.UnlockBoxObjStep1);
        // Both flags change together at the end, so IsOpen stays false while the chains are still
        // falling.
        BreakOpen().OnComplete(() => (isUnlocked, isInAnimationUnlock) = (true, false));
    }

    protected override void OnCreate()
    {
        touch.OnPointerPress += OnPress;
        touch.OnPointerRelease += OnRelease;
        touch.OnPointerCancel += Dim;
        // If interaction becomes barred in the middle of a press, the next drag event darkens the
        // shade again.
        touch.OnPointerDrag += () =>
        {
            if (!CanInteract)
                Dim();
        };
    }

    private void OnPress()
    {
        if (!CanInteract)
            return;

        AudioManager.Play(SoundDefines.ButtonClick);
        // The shade stays light after the release too, until the advert's outcome either dims it
        // or breaks the lock.
        FadeShade(PressedShadeAlpha, PressSeconds);
    }

    private void OnRelease()
    {
        if (CanInteract)
            AdsManager.I.ShowRewardVideo(OnAdvertEnded, AdvertPlacement);
    }

    private void OnAdvertEnded(bool isRewarded)
    {
        if (isRewarded)
        {
            Unlock();
        }
        else
        {
            ShowHint();
            Dim();
        }
    }

    private void Dim() => FadeShade(ShadeAlpha, PressSeconds);
}
