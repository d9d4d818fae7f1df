namespace Brimvale.Platform;

/// <summary>
/// Asks for advertising consent where the law wants it. Each step answers on a later frame, with null or an error.
/// </summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    bool IsFormAvailable { get; }

    /// <summary>Whether the system allows tracking across apps.</summary>
    bool IsTrackingAuthorised { get; }

    void Update(Action<string?> onDone);

    void LoadForm(Action<string?> onDone);

    void ShowForm(Action<string?> onDismissed);

    void Reset();
}
