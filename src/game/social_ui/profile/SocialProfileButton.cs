namespace Brimvale.SocialUi;

/// <summary>Shows the player's name, and opens the profile popup.</summary>
public sealed class SocialProfileButton : Component, ILoginButton
{
    private const string NoName = "No name yet";

    public required Button Button { get; init; }

    /// <summary>Lies over the real button while the profile cannot be edited.</summary>
    public required Button FakeButton { get; init; }

    public required Label NameText { get; init; }

    public static SocialProfileButton Create(float buttonWidth)
    {
        var name = Kit.PlayerName(NoName, Theme.Subheading).FillWidth();
        var edit = Kit.Button("Profile", Tone.Info, ButtonSize.Tiny).Wide(buttonWidth);
        var standIn = edit.AddChild(Kit.StandIn(edit));
        edit.AddChild(NotificationDot.Create(NotificationDot.NotificationType.SocialSetupProfile));

        return Kit.ListRow(CardStyle.Well, Kit.Portrait(96), name, edit)
            .Add(new SocialProfileButton { Button = edit, FakeButton = standIn, NameText = name });
    }

    /// <summary>
    /// Takes the connection as present, so only SocialAccountData.IsLoaded decides the result.
    /// </summary>
    public void UpdateUI() => UpdateDisplayForInternetState(isOnline: true);

    public void UpdateDisplayForInternetState(bool isOnline)
    {
        var canEdit = isOnline && SocialAccountData.IsLoaded;
        (Button.Interactable, FakeButton.IsActive) = (canEdit, !canEdit);
        // A stored name shows only while editing is possible: offline, or with an empty name, the
        // label reads "No name yet".
        NameText.Text = canEdit && SocialAccountData.UserName is { Length: > 0 } name ? name : NoName;
    }

    public void OnClickSetUpProfile() => SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.SetUpProfile);

    public void OnClickFakebutton() => SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.NoConnection);

    protected override void OnCreate()
    {
        Button.Clicked += OnClickSetUpProfile;
        FakeButton.Clicked += OnClickFakebutton;
    }

    protected override void OnStart() => GameManager.I.EventInternetConnectedChange += UpdateDisplayForInternetState;

    /// <summary>
    /// The null check matters at shutdown, when the game manager may be gone before this row.
    /// </summary>
    protected override void OnDestroy() => GameManager.instance?.EventInternetConnectedChange -= UpdateDisplayForInternetState;
}
