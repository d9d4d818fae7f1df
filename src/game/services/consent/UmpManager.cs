/*
 * Asks the consent service for an update on start, then loads the form if one is available and
 * shows it while the status is Required. When a shown form ends without an error it is loaded
 * again, so the cycle repeats until the status changes or a step fails.
 */
namespace Brimvale.Services;

/// <summary>Shows the consent form for as long as consent is required. Nothing waits for it, and an error only ends it.</summary>
public sealed class UmpManager : MonoSingleton<UmpManager>
{
    private bool isInfoUpdated;
    private bool isFormSettled;
    private bool wasFormShown;

    /// <summary>
    /// True until the update has answered, and after that only if a form was shown and consent is
    /// not Obtained.
    /// </summary>
    public bool WaitForConsent => !isFormSettled || (wasFormShown && Service.Status != ConsentStatus.Obtained);

    public bool IsShowedConsent => !Service.IsFormAvailable || Service.Status == ConsentStatus.Obtained;

    private static IConsentService Service => PlatformServices.Get<IConsentService>();

    public static void ResetConsent() => Service.Reset();

    public IEnumerator<Wait> CheckAndLoadConsentFormForiOS()
    {
        yield return Wait.Until(() => isInfoUpdated);
        CheckAndLoadConsentForm();
    }

    protected override void OnStart() => Service.Update(error =>
    {
        // Set before the error is looked at, so a failed update still releases the coroutine that
        // waits for isInfoUpdated.
        isInfoUpdated = isFormSettled = true;
        Unless(error, CheckAndLoadConsentForm);
    });

    private static void Unless(string? error, Action next)
    {
        if (error is null)
            next();
        else
            Log.Error(error);
    }

    private void CheckAndLoadConsentForm()
    {
        Log.Info($"Consent form available: {Service.IsFormAvailable}");
        if (Service.IsFormAvailable)
            LoadConsentForm();
    }

    private void LoadConsentForm() => Service.LoadForm(error => Unless(error, ShowIfRequired));

    private void ShowIfRequired()
    {
        Log.Info($"Consent status: {Service.Status}");
        if (Service.Status != ConsentStatus.Required)
            return;

        wasFormShown = true;
        Service.ShowForm(error => Unless(error, LoadConsentForm));
    }
}
