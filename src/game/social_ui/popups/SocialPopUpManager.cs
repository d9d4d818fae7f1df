namespace Brimvale.SocialUi;

/// <summary>
/// Shows the social screens' popups over one shared veil, and their loading overlay. The latest popup draws on top.
/// </summary>
public sealed partial class SocialPopUpManager : Framework.MonoSingleton<SocialPopUpManager>
{
    private const float CanvasOffDelay = 0.05f;

    private List<SocialPopUp> popUps = [];

    public static SocialPopUpManager Instance => I;

    public required Canvas Canvas { get; init; }

    public required UiNode Background { get; init; }

    public required SocialLoading Loading { get; init; }

    public bool UsingLoading { get; init; } = true;

    public bool IsMultiShowing => popUps.Count(popUp => popUp.IsShow) > 1;

    public bool IsShowing(SocialPopUpType type) => popUps.Exists(popUp => popUp.IsShow && popUp.PopUpType == type);

    public void ShowPopUp(SocialPopUpType type, Action? actionYes = null, Action? actionNo = null, object? data = null)
    {
        if (popUps.Find(candidate => candidate.PopUpType == type) is not { } popUp)
        {
            Logger.LogError($"PopUp: {type} Not Found!");
            return;
        }

        popUp.IsShow = true;
        popUp.Node.MoveToLast();
        Canvas.IsEnabled = true;
        HideLoadingInstant();

        popUp.ReceiveData(data);
        popUp.SetAction(actionYes, actionNo);
        popUp.OnEnter(isAnim: true);
    }

    public void HidePopUp(SocialPopUpType type)
    {
        popUps.FindAll(popUp => popUp.PopUpType == type).ForEach(Close);

        // Tested when it fires, since another popup may have opened in the meantime.
        Tween.After(CanvasOffDelay, () => Canvas.IsEnabled = popUps.Exists(popUp => popUp.IsShow)).Unscaled().For(this);
    }

    public void HideAllPopUp()
    {
        popUps.ForEach(Close);
        Canvas.IsEnabled = false;
    }

    /// <summary>Sets how strong the veil is (a negative value leaves that alone) and whether it stops the pointer.</summary>
    public void SetAlphaBG(float alpha, bool raycast)
    {
        if (alpha >= 0)
            Background.Group.Alpha = alpha;

        Background.TakesTaps = raycast;
    }

    /// <inheritdoc cref="SocialLoading.Show"/>
    public void ShowLoading(string msg, float timeRemain)
    {
        if (UsingLoading)
            Loading.Show(msg, timeRemain);
    }

    /// <inheritdoc cref="SocialLoading.Hide"/>
    public void HideLoading(string msg, float timeDelay)
    {
        if (UsingLoading)
            Loading.Hide(msg, timeDelay);
    }

    public void HideLoadingInstant()
    {
        if (UsingLoading)
            Loading.HideInstant();
    }

    protected override void OnCreate()
    {
        Canvas.IsEnabled = false;
        popUps = Node.GetAllInChildren<SocialPopUp>(includeInactive: true);
    }

    protected override void OnStart()
    {
        popUps.ForEach(popUp => popUp.Init());
        Loading.Node.IsActive = UsingLoading;
    }

    private static void Close(SocialPopUp popUp)
    {
        popUp.IsShow = false;
        popUp.OnExit();
    }
}
