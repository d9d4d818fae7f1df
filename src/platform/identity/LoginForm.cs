namespace Brimvale.Platform;

/// <summary>
/// The form of the test identity provider. A refusal, or a pause that the server asks for after too many tries, is shown in
/// place so that the player can try again; a server that cannot be reached ends the login with an error.
/// </summary>
internal sealed partial class LoginForm(ITestIdentityProvider provider, Action<SocialLoginResult> onDone) : Component
{
    public const string WaitAMinute = "Too many tries. Please wait a minute and try again.";

    public required TextInput NameField { get; init; }

    public required TextInput PasswordField { get; init; }

    public required Label Problem { get; init; }

    public required Button LogInButton { get; init; }

    public required Button RegisterButton { get; init; }

    public required Button CancelButton { get; init; }

    protected override void OnCreate()
    {
        LogInButton.Clicked += () => Run(Submit(provider.LogInAsync));
        RegisterButton.Clicked += Register;
        CancelButton.Clicked += () => Finish(new SocialLoginResult(IsCancelled: true));
        NameField.Submitted += _ => Run(FocusPassword());
        PasswordField.Submitted += _ => LogInButton.Click();
        NameField.Focus();
    }

    /// <summary>A name that the server would refuse is refused here, in the server's words, and nothing is sent.</summary>
    private void Register()
    {
        if (NameRule.Why(NameField.Text.Trim()) is { } refused)
            (Problem.Text, Problem.IsActive) = (refused, true);
        else
            Run(Submit(provider.RegisterAsync));
    }

    /// <summary>Waits a frame, or the same press of Enter would submit the password too.</summary>
    private IEnumerator<Wait> FocusPassword()
    {
        yield return Wait.NextFrame;
        PasswordField.Focus();
    }

    private IEnumerator<Wait> Submit(Func<string, string, Task<ProviderToken>> send)
    {
        LogInButton.Interactable = RegisterButton.Interactable = false;
        var request = MainThread.Track(send(NameField.Text.Trim(), PasswordField.Text));
        yield return Wait.For(request);

        LogInButton.Interactable = RegisterButton.Interactable = true;
        if (request.IsCompletedSuccessfully)
            Finish(new SocialLoginResult(request.Result));
        else if (request.Exception?.InnerException is CloudException { Error: CloudError.Refused } refusal)
            (Problem.Text, Problem.IsActive) = (refusal.Message, true);
        else if (request.Exception?.InnerException is CloudException { Reason: RefusalReason.TooOften or RefusalReason.Busy })
            (Problem.Text, Problem.IsActive) = (WaitAMinute, true);
        else
            Finish(new SocialLoginResult(Error: request.Exception?.InnerException?.Message ?? "The login was interrupted."));
    }

    private void Finish(SocialLoginResult result)
    {
        Node.Inactive().Destroy();
        onDone(result);
    }
}
