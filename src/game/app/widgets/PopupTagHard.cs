/*
 * Sways a face and explains the level's multiplier when the face is tapped. Attach puts a tappable
 * box on the face and a hidden card on the screen, and OnCreate ties their clicks to the handlers.
 * Opening fills in the texts and fades the card in; a tap on the card fades it out, hides it and
 * sets the tag swaying.
 */
namespace Brimvale.App;

/// <summary>The swaying tag of a hard level. A tap on it explains the level's larger rewards.</summary>
public sealed class PopupTagHard : Component
{
    private const float FadeTime = 0.2f;
    private const float SwayAngle = 3;
    private const float SwaySpeed = 3.5f;

    private bool isSwaying;

    public required Button ShowButton { get; init; }

    /// <summary>Covers the screen, and closes at a tap.</summary>
    public required Button Popup { get; init; }

    public required Label StarText { get; init; }

    public required Label Description { get; init; }

    /// <summary>The multiplier of the current level's rewards, or null if it has none.</summary>
    public static int? CurrentMultiplier()
    {
        var level = UserProfileData.Ins.CurLevel;
        var row = GameManager.I.GetLevelDesignObjByLevel(level);
        // Needs at least two values in the reward list; a missing or shorter list counts as no
        // multiplier, and values after the second are ignored.
        if (row.Difficulty == LevelDifficulty.Normal || row.GetDifficultReward() is not [var firstTry, var later, ..])
            return null;

        // With [3, 2] this gives 3 until the level has been lost once, then 2; a first value of 0
        // gives 2 either way.
        return firstTry > 0 && !UserProfileData.Ins.IsLevelLoseBefore(level) ? firstTry : later;
    }

    /// <summary>Makes a tag of a face, and lays its explanation over a screen.</summary>
    public static PopupTagHard Attach(UiNode face, UiNode screen)
    {
        var stars = Kit.Text("", Theme.Cheer);
        var description = Kit.Paragraph("", Theme.Subheading);
        var card = Kit.Card(
            Kit.Row(Theme.CardGap, Kit.Icon("star", 220), stars),
            description,
            Kit.Text("Tap to continue", Theme.Caption.Colored(Tone.Info.Lip)));
        var popup = screen.AddChild(Kit.Veil().Named("HardLevelInfo").Inactive()).With(card.Padded(64).Wide(760));

        var button = face.AddChild(Kit.Tappable(Kit.Box(0, 0).Named("HardTag")).Fill());
        return face.Add(new PopupTagHard { ShowButton = button, Popup = popup, StarText = stars, Description = description });
    }

    public void OnClickButtonShow()
    {
        var multiplier = CurrentMultiplier();
        StarText.Text = $"x{multiplier}";
        Description.Text = $"You'll earn {multiplier} times more\nevent rewards!";

        // Stops an earlier fade on the group, so that a closing one cannot go on to hide the popup
        // opened here.
        Tween.KillAll(Popup.Group);
        (Popup.IsActive, Popup.Group.Alpha) = (true, 0);
        Popup.Group.TweenFade(1, FadeTime).Unscaled();
    }

    public void OnClickTapToContinue() => Popup.Group.TweenFade(0, FadeTime).Unscaled().OnComplete(() =>
    {
        // Waits for the fade to end, as hiding the popup sooner would cut it short.
        Popup.IsActive = false;
        EnableAnimator(true);
    });

    /// <summary>
    /// Switching off lasts only while one of the three conditions in OnUpdate holds; otherwise the
    /// next update switches the swaying on again.
    /// </summary>
    public void EnableAnimator(bool isOn) => isSwaying = isOn;

    protected override void OnCreate()
    {
        ShowButton.Clicked += OnClickButtonShow;
        Popup.Clicked += OnClickTapToContinue;
    }

    protected override void OnUpdate()
    {
        // Latches: once none of the three holds, the tag sways and goes on even if one returns.
        // The sine keeps the angle between -3 and 3, with a full sway about every 1.8 seconds.
        isSwaying |= !GameData.IsTutorial_ValeBounties() && !GameData.ShowTagHardFirstTime() && !GameData.ShowHardFirstTime();
        ((UiNode)Node).Angle = isSwaying ? SwayAngle * (float)Math.Sin(Time.UnscaledElapsed * SwaySpeed) : 0;
    }
}
