namespace Brimvale.App;

/// <summary>The layout that the two dialogs with an offer to play on share.</summary>
public sealed class ContinueView
{
    private const float ButtonWidth = 740;

    private const float RestY = -80;

    /// <summary>Under the top bar of the level, whose clock and hearts stay in sight beside the coins.</summary>
    private const float CoinsY = -300;

    private const float WindowHeight = 380;

    /// <summary>What the picture keeps when the rows under it need its room.</summary>
    private const float LeastWindowHeight = 180;

    /// <summary>The room that the plain offer leaves between its panel and a banner advert.</summary>
    private const float RoomBelow = 176;

    private const float DifficultyHeight = 84;

    private static readonly ButtonSize OfferSize = new(ButtonWidth, 168, 72);

    private readonly string title;
    private readonly UiNode offer;
    private readonly UiNode window;
    private readonly UiNode stage;

    /// <param name="illustration">Swings from side to side.</param>
    public ContinueView(string name, string title, string illustration, string prompt)
    {
        this.title = title;
        var picture = Kit.Icon(illustration, 470);
        var swing = new Clip("Idle", 2) { Loops = true }
            .Roll(picture, (0, 0), (0.12f, 5), (0.28f, -5), (0.44f, 4), (0.6f, -2), (0.8f, 0))
            .Scale(picture, (0, 1), (0.3f, 1.06f), (0.8f, 1));

        picture.Add(new ClipPlayer(swing) { PlayOnEnable = swing.Name, IsUnscaled = true });
        stage = Kit.Box(picture.Width, picture.Height, picture);
        window = Kit.Picture("well-blue", Theme.PanelContentWidth, WindowHeight).Clipped().With(Kit.Rays(900), stage);
        offer = Kit.Column(24, window, Kit.Paragraph(prompt, Theme.Subheading).Wide(Theme.PanelContentWidth));

        var buttons = Kit.Column(16, Free, Coin, Advert, BlockedAdvert).With(Message.Area.At(Anchor.Bottom, 0, 150));
        Panel = Kit.Dialog(title, Difficulty.Area.Tall(DifficultyHeight), offer, Lost.Area, buttons);
        Panel.AnchoredPosition = Vector2.Zero;

        Content = Kit.Column(Theme.CardGap, Panel, PiggyBank.Node);
        Root = Kit.Layer(name, Content, ((UiNode)Coins.Node).At(Anchor.Top, 0, CoinsY));
    }

    public UiNode Root { get; }

    public UiNode Content { get; }

    public DialogPanel Panel { get; }

    public TextButton Free { get; } = Kit.Button("Play on for free", size: OfferSize).Named("Free");

    public TextButton Coin { get; } = Kit.Button("Play on", size: OfferSize).Named("Coins");

    public TextButton Advert { get; } = Kit.Button("", Tone.Magic, OfferSize).WithVideo().Named("Advert");

    /// <summary>Takes the advert button's place while there is no connection.</summary>
    public TextButton BlockedAdvert { get; } = Kit.Button("", Tone.Locked, OfferSize).WithIcon("offline").Named("BlockedAdvert");

    public FloatingMessage Message { get; } = FloatingMessage.Create("No video is available right now");

    public DifficultyDisplay Difficulty { get; } = DifficultyDisplay.Create();

    public LostItems Lost { get; } = LostItems.Create();

    public PanelPiggyBankProgress PiggyBank { get; } = PanelPiggyBankProgress.Create();

    public CoinDisplayController Coins { get; } = CoinDisplayController.Create();

    /// <summary>The height of the free view, which must leave in sight whatever is lit above the dim.</summary>
    public float FreeY { get; init; } = RestY;

    public bool IsOfferShown => offer.IsActive;

    /// <summary>The free view has nothing but its one button. Call it once the difficulty row is set.</summary>
    /// <param name="hasPiggyBank">Whether the piggy bank is offered under the panel.</param>
    public void ShowOffer(bool isFree, bool hasAdvert, bool hasPiggyBank)
    {
        (offer.IsActive, Lost.Area.IsActive, Panel.Title.Text) = (true, false, title);
        (Free.IsActive, Advert.IsActive, BlockedAdvert.IsActive) = (isFree, hasAdvert && !isFree, false);
        Coin.IsActive = Panel.CloseButton.IsActive = Coins.Node.IsActive = !isFree;
        PiggyBank.Node.IsActive = hasPiggyBank;

        // The panel's top stays under the coins: the rows that are added grow the column downwards, and where they would
        // reach the banner, the picture makes room for them.
        var added = (hasPiggyBank ? ((UiNode)PiggyBank.Node).Height + Theme.CardGap : 0)
            + (Difficulty.Area.IsActive ? DifficultyHeight + Panel.Gap : 0);
        var given = Math.Clamp(added - RoomBelow, 0, WindowHeight - LeastWindowHeight);
        window.Height = WindowHeight - given;
        stage.SetScale(window.Height / WindowHeight);
        Content.AnchoredPosition = new Vector2(0, (isFree ? FreeY : RestY) - (added - given) / 2);
        Panel.Toned(Tone.Gift);
    }

    public void ShowLoss()
    {
        (offer.IsActive, Lost.Area.IsActive, Panel.Title.Text) = (false, true, "Give up?");
        Panel.Toned(Tone.Loss);
    }

    public void ShowConnection(bool isConnected) => (Advert.IsActive, BlockedAdvert.IsActive) = (isConnected, !isConnected);
}
