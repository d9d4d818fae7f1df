/*
 * Holds a tab and a page for each chat client and shows one page at a time. Create adds the pages
 * inactive, and OnStart then opens the real-time one. After that each tab calls Choose with its
 * own type.
 */
namespace Brimvale.DevTools;

/// <summary>Switches between the pages of the two chat clients.</summary>
public sealed class SocialChatDemo : Component
{
    private readonly (ChatType Type, TextButton Tab, Node Window)[] clients =
    [
        (ChatType.Photon, Kit.Button("Real-time", Tone.Magic, DevKit.Compact), new PhotonChatDemo().CreatePage()),
        (ChatType.Firestore, Kit.Button("Database", Tone.Magic, DevKit.Compact), new FirestoreChatDemo().CreatePage()),
    ];

    public static SocialChatDemo Create()
    {
        var demo = new SocialChatDemo();
        var tabs = Kit.Row(DevKit.Gap);
        var page = DevKit.Page("Chat", tabs);

        foreach (var (type, tab, window) in demo.clients)
        {
            tab.Clicked += () => demo.Choose(type);
            tabs.With(tab);
            page.With(window.Inactive());
        }

        return page.Add(demo);
    }

    public void Choose(ChatType chosen)
    {
        // An undefined type would match no client and hide both pages.
        if (!Enum.IsDefined(chosen))
            return;

        // The open page's tab is disabled, and the other can be pressed.
        foreach (var (type, tab, window) in clients)
            (window.IsActive, tab.Interactable) = (type == chosen, type != chosen);
    }

    protected override void OnStart() => Choose(ChatType.Photon);
}
