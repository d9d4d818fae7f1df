/*
 * Builds the chat page and wires its parts together. Create makes the widgets first, then the page
 * that holds them, then the view that drives them. The bottom buttons come last, because they need
 * the view's chat controller and keyboard.
 */
namespace Brimvale.SocialUi;

public sealed partial class ChatTeamView
{
    private static readonly GuildItemType[] RowTypes =
        [GuildItemType.TheirChat, GuildItemType.MeChat, GuildItemType.AskLive, GuildItemType.Notification, GuildItemType.AskCoin];

    public static ChatTeamView Create()
    {
        // Made apart from the banner, because the view needs a reference to the same button.
        var toggle = Kit.IconButton("bell", width: 108).Named("Notices");
        var (banner, scroll) = (new TeamBanner(toggle), TeamKit.List("Messages"));
        var empty = new StatusNote("chat", QuietText);
        // Both ask buttons share this notice, and a tap on either while it sleeps flashes it.
        var wait = NoticeGuild.Create("You can ask again when the timer runs out.", y: -420);
        var unsent = NoticeGuild.Create(TalkNotSent, y: -420);
        var (actions, spinner) = (Kit.Row(12).FillWidth(), Kit.Spinner().At(0, 0));

        var page = TeamKit.Page("ChatPage", banner, scroll, actions, spinner, empty, wait.Node, unsent.Node);
        var view = page.Add(new ChatTeamView
        {
            Banner = banner,
            NoticeToggle = toggle,
            ChatList = scroll.Add(new UIListViewCustom { Container = scroll.Content, ItemTypes = RowTypes }),
            Scroll = scroll,
            Spinner = spinner,
            EmptyNote = empty,
            Keyboard = page.Add(new TouchScreenKeyboardController()),
            Unsent = unsent,
        });

        // Mount returns one node with both faces, so an ask button keeps a single place in the row
        // whether ready or asleep.
        actions.With(
            new AskLiveButtonController { Chat = view.ChatController, Notice = wait }.Mount("Ask lives", "heart", Tone.Danger),
            new AskCoinButtonController { Chat = view.ChatController, Notice = wait }.Mount("Ask coins", "coin", Tone.Gift),
            Kit.Button("Chat", Tone.Go, AskButtonController.Size).WithIcon("chat").Named("Write").FillWidth()
                .OnClick(view.Keyboard.OpenKeyBoard));
        return view;
    }
}
