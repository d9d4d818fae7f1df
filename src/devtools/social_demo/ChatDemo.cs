/*
 * Runs one chat client behind a page of buttons, a text field and message rows. CreatePage wires
 * the buttons and puts the chat manager and this component on the page; OnStart then initializes
 * the client and registers for its events. Once connected, it listens to the team's channel, and
 * deliveries go to the subclass, which builds rows with CreateRow. The client's state decides
 * which buttons can be pressed.
 */
namespace Brimvale.DevTools;

/// <summary>What the pages of both chat clients share: connecting, and talking in the channel of the player's team.</summary>
/// <param name="historyLimit">How many messages it listens for.</param>
/// <param name="messageLifetime">In seconds.</param>
public abstract class ChatDemo(ChatType type, int historyLimit, double messageLifetime) : Component, IChatListener
{
    private readonly TextButton connect = Kit.Button("Connect", Tone.Info, DevKit.Compact);
    private readonly TextButton disconnect = Kit.Button("Disconnect", Tone.Info, DevKit.Compact);
    private readonly TextButton send = Kit.Button("Send", Tone.Go, DevKit.Compact);
    /// <summary>
    /// Null until the team's members have been loaded; until then CreateRow shows the sender's id
    /// for a name.
    /// </summary>
    private CloudDocument[]? members;

    protected static string Channel => SocialUIDemo.User.GetText(UserFields.Guild);

    protected ChatManager Chat { get; } = new() { Type = type };

    protected TextInput Field { get; } = Kit.Input("Message");

    protected Column Rows { get; } = DevKit.Page("Messages");

    /// <summary>
    /// Call it once for each instance, as another call would add the click handlers again.
    /// </summary>
    public Column CreatePage()
    {
        connect.Clicked += () => Chat.Client?.Connect();
        disconnect.Clicked += () => Chat.Client?.Disconnect();
        send.Clicked += Send;

        var buttons = Kit.Row(DevKit.Gap, [connect, disconnect, .. CreateOwnButtons()]);
        return DevKit.Page(GetType().Name, buttons, Kit.Row(DevKit.Gap, Field, send), Rows).With(Chat, this);
    }

    public void Send()
    {
        // The field is emptied only when the message goes to a client: without one, the arguments,
        // and so TakeInput, are not evaluated.
        if (HasChannel() && Field.Text != "")
            Chat.Client?.SendPublicMessage(new ChatMessage { channel = Channel, message = TakeInput() }, messageLifetime);
    }

    public void SendPrivateMessage(string userId)
    {
        if (!string.IsNullOrWhiteSpace(Field.Text))
            Chat.Client?.SendPrivateMessage(new ChatMessage { sender = userId, message = TakeInput() });
    }

    public virtual void OnConnected()
    {
        if (Channel == "")
            Logger.Log(ErrorMessage.USER_NO_GUILD);
        else
            Chat.Client?.Listen([Channel], historyLimit);
    }

    public void OnDisconnected()
    {
    }

    public abstract void OnGetPublicMessages(string channel, IChatMessage[] messages);

    public void OnChatStateChange(ChatState state)
    {
        Logger.Log(state);
        // A value outside the enum's range is logged but leaves the buttons as they are.
        if (state is < ChatState.Uninitialized or > ChatState.Disconnected)
            return;

        // Connected to the name server, only Disconnect can be pressed; connected to the front
        // end, Send can be too.
        connect.Interactable = state is ChatState.Uninitialized or ChatState.Disconnected;
        disconnect.Interactable = state is ChatState.ConnectedToNameServer or ChatState.ConnectedToFrontEnd;
        send.Interactable = state is ChatState.ConnectedToFrontEnd;
    }

    protected abstract void InitializeChat();

    protected virtual Node[] CreateOwnButtons() => [];

    protected virtual void ReportNoTeam() => Logger.Log(ErrorMessage.USER_NO_GUILD);

    protected bool HasChannel()
    {
        if (Channel == "")
            ReportNoTeam();

        return Channel != "";
    }

    protected string TakeInput()
    {
        (var text, Field.Text) = (Field.Text, "");
        return text;
    }

    protected Row CreateRow(string sender, string text, params ReadOnlySpan<Node> extras) =>
        DevKit.ListRow(Kit.PlayerText($"{members.FindDisplayName(sender) ?? sender}: {text}", Theme.Prose), extras);

    protected override void OnEnable()
    {
        // GuildListener is shared with the team page, which clears it in the same way, so the page
        // enabled last gets the answers.
        GuildListener.RemoveAllListeners();
        GuildListener.OnLoadMembers = SocialGuildDemo.Logged<CloudDocument[]>("OnLoadGuildMembers", users => members = users);
    }

    protected override void OnStart()
    {
        OnChatStateChange(ChatState.Uninitialized);
        InitializeChat();
        Chat.AddListener(this);
        Run(LoadMembers());
    }

    private static IEnumerator<Wait> LoadMembers()
    {
        yield return Wait.Until(() => FirebaseManager.IsInitialized);
        // The channel is read after the wait, not when the routine starts.
        GuildManager.instance.LoadMembers(Channel, -1);
    }
}
