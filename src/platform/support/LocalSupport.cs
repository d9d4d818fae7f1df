/*
 * Shows help pages as dialogs and records each call. Both pages go through Show, which takes the
 * focus from the game; the dialog's close button closes the sheet and gives the focus back.
 */
namespace Brimvale.Platform;

/// <summary>A list of questions and answers from the game's own content.</summary>
public sealed class LocalSupport(string dataFolder) : ISupportService
{
    private const float ListHeight = 1180;

    private readonly ServiceRecord record = new(dataFolder, "support");

    public void Install(string appId, string domain) => record.Append("install");

    /// <summary>
    /// Only the names of the fields are recorded, not their values.
    /// </summary>
    public void LogIn(IReadOnlyDictionary<string, string> user) => record.Append("login", new { fields = user.Keys });

    public void ShowFaqs()
    {
        // Loaded before Show, so content that cannot be read throws while the game still has the
        // focus.
        var entries = Content.Load<Entry[]>("settings/faq.json").Select(entry => Kit.Well(
            Kit.Paragraph(entry.Question, Theme.Body).FillWidth(),
            Kit.Paragraph(entry.Answer, Theme.Prose).FillWidth()).FillWidth());

        Show("faqs", Kit.Dialog("Help", Kit.ScrollList(Theme.CardGap, [.. entries]).Tall(ListHeight)));
    }

    public void ShowConversation() => Show(
        "conversation",
        Kit.Dialog("Contact us", Kit.Paragraph("There is no support chat here. Please write to us from the settings.")));

    private void Show(string page, DialogPanel panel)
    {
        record.Append(page);
        Runtime.SetFocus(false);
        // Open returns the action that closes the sheet; subscribed first, it runs before the
        // focus is given back.
        panel.CloseButton.Clicked += SystemSheet.Open("Support", panel.Toned(Tone.Info));
        panel.CloseButton.Clicked += () => Runtime.SetFocus(true);
    }

    private sealed record Entry(string Question, string Answer);
}
