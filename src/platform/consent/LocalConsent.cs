/*
 * Answers each consent step from memory and one stored preference, and asks the question in a
 * dialog of its own. Status is worked out afresh on each read from three facts: whether Update has
 * run, whether consent is required and whether an answer is stored. Update has to come first,
 * since LoadForm answers with an error until then.
 */
namespace Brimvale.Platform;

/// <summary>A consent form of our own, shown when the settings require one. The answer is kept with the preferences.</summary>
public sealed class LocalConsent(string dataFolder) : IConsentService
{
    private const string AnswerKey = "advertConsent";

    private readonly ServiceRecord record = new(dataFolder, "consent");
    private bool isUpdated;
    /// <summary>
    /// Null means that nobody has set it, so a false that was set still wins over the shipped
    /// setting.
    /// </summary>
    private bool? isRequired;

    public bool IsRequired
    {
        get => isRequired ?? SimulationSettings.Shipped.RequiresConsent;
        set => isRequired = value;
    }

    /// <summary>
    /// The first matching arm wins, so a stored answer counts only once Update has run and consent
    /// is required.
    /// </summary>
    public ConsentStatus Status => (isUpdated, IsRequired, Prefs.Has(AnswerKey)) switch
    {
        (false, _, _) => ConsentStatus.Unknown,
        (_, false, _) => ConsentStatus.NotRequired,
        (_, _, false) => ConsentStatus.Required,
        _ => ConsentStatus.Obtained,
    };

    public bool IsFormAvailable => isUpdated && IsRequired;

    public bool IsTrackingAuthorised => false;

    public void Update(Action<string?> onDone) => MainThread.Post(() =>
    {
        isUpdated = true;
        onDone(null);
    });

    public void LoadForm(Action<string?> onDone) =>
        MainThread.Post(() => onDone(IsFormAvailable ? null : "There is no consent form."));

    public void ShowForm(Action<string?> onDismissed)
    {
        var agree = Kit.Button("Agree", Tone.Go, ButtonSize.Medium);
        var refuse = Kit.Button("Refuse", Tone.Info, ButtonSize.Medium);
        var panel = Kit.Dialog(
            "Your privacy",
            Kit.Icon("shield", 220),
            Kit.Paragraph("May we choose adverts for you by how you play?"),
            Kit.Paragraph(
                "You can play all of Brimvale either way. Adverts here are simulated, and your answer stays on this device.",
                Theme.Prose),
            Kit.Row(Theme.Gap, refuse, agree)).Toned(Tone.Info).WithoutClose();

        var close = SystemSheet.Open("Consent", panel);
        agree.Clicked += () => Answer(true);
        refuse.Clicked += () => Answer(false);

        void Answer(bool isGiven)
        {
            close();
            // A refusal stores 0 and not nothing, since Status asks only whether the key exists.
            Prefs.SetInt(AnswerKey, isGiven ? 1 : 0);
            record.Append("answer", new { isGiven });
            MainThread.Post(() => onDismissed(null));
        }
    }

    /// <summary>
    /// isUpdated stays set, so a required consent goes back to Required, not Unknown.
    /// </summary>
    public void Reset() => Prefs.Delete(AnswerKey);
}
