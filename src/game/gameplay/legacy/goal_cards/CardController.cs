/*
 * Holds the goals and cards of one level for the dealing code to use. SetupCardData comes first
 * and stores the lists, PopulateCardData then makes a hidden card for each name, and AnimateCards
 * deals them by layer. Names, counts and icons are matched by index, while Cards finds a card by
 * name. ClearData forgets all of this but leaves the nodes, which ClearCardStackAndIcon destroys.
 */
namespace Brimvale.Gameplay;

/// <summary>The goal cards of the older mode, which are dealt a layer at a time and removed as their goals are met.</summary>
public sealed partial class CardController(UiNode cardGroup, Row cardPlacement, UiNode[] placeholderCards) : Component
{
    private const int PlaceCount = 6;
    private const int Trio = 3;

    private List<string> goalNames = [];

    public static bool Animating { get; private set; }

    /// <summary>The cards on the table, from right to left.</summary>
    public List<GoalCard> CardGroupLink { get; } = [];

    public Dictionary<string, GoalCard> Cards { get; } = [];

    public List<Sprite?> Icons { get; private set; } = [];

    /// <summary>How many cards each layer has.</summary>
    public List<int> Layer { get; set; } = [];

    /// <summary>Each card's goal, in trios.</summary>
    public List<int> GoalCount { get; private set; } = [];

    public int CurrentLayerIndex { get; private set; }

    public static CardController Create()
    {
        UiNode[] places = [.. Enumerable.Range(0, PlaceCount).Select(_ => Kit.Box(GoalCard.Width, GoalCard.Height))];
        var row = Kit.Row(Theme.CardGap, places).Padded(new Insets(Theme.CardGap, 0));
        // Cards get a layer of their own, so destroying its children leaves the places standing.
        var cards = Kit.Layer("Cards");
        return Kit.Box(row.Width, row.Height, row, cards).Named("GoalCards").Add(new CardController(cards, row, places));
    }

    /// <summary>Makes the goal counts as many as the names, if they are not.</summary>
    public void SetupCardData(List<int> layers, List<int> goalCounts, List<Sprite?> icons, List<string> names, bool fromLoad)
    {
        // Puts the deal back to the first layer; the lists are then copied, so evening out the
        // counts does not touch the caller's.
        ClearData();
        (Layer, GoalCount, Icons, goalNames) = ([.. layers], [.. goalCounts], [.. icons], [.. names]);
        if (names.Count == 0 || goalCounts.Count == names.Count)
            return;

        // With 4 names and 2 counts, two goals of 3 trios are added, 9 objects each.
        while (GoalCount.Count < names.Count)
            GoalCount.Add(Trio);
        while (GoalCount.Count > names.Count)
            GoalCount.PopRandom();

        Log.Warning($"level_invalid_card_controller_help ({(fromLoad ? "fromLoad" : "fromSetup")})");
    }

    public void PopulateCardData()
    {
        // With 4 names, the first 2 of the 6 places are switched off; with 6 or more, none.
        placeholderCards.SkipLast(goalNames.Count).ForEach(place => place.IsActive = false);
        var difficulty = HardLevelController.GetLevelDifficulty();

        foreach (var (index, name) in goalNames.Index())
        {
            // A repeated name leaves just the later card in Cards.
            var card = Cards[name] = GoalCard.Create();
            cardGroup.AddChild(card.Node.Inactive());
            card.ResetFacingDirection(difficulty);
            (card.OnStack, card.Qtity, card.IconImage.Sprite) = (true, GoalCount[index] * Trio, Icons.ElementAtOrDefault(index));
            card.UpdateQuantity();

            // A missing icon is logged, and the card stays in use without one.
            if (card.IconImage.Sprite is null)
                ReportMissingIcon();
        }
    }

    /// <summary>
    /// True for a card that has left the stack: false before it is dealt, after it is destroyed,
    /// and for an unknown name.
    /// </summary>
    public bool CheckAvailability(string goalName) => Cards.GetValueOrDefault(goalName) is { IsDestroyed: false, OnStack: false };

    public void ClearData()
    {
        Cards.Clear();
        CardGroupLink.Clear();
        (Layer, GoalCount, Icons, goalNames) = ([], [], [], []);
        cardIndex = CurrentLayerIndex = 0;
    }

    public void ClearCardStackAndIcon()
    {
        placeholderCards.ForEach(place => place.IsActive = true);
        cardGroup.DestroyChildren();
    }

    private void ReportMissingIcon()
    {
        Log.Error($"total icons count is {Icons.Count}");
        Log.Error($"total goal name is :{goalNames.Count}");
        goalNames.Where(string.IsNullOrEmpty).ForEach(_ => Log.Error("there is null in goal names"));
        Icons.Where(icon => icon is null).ForEach(_ => Log.Error("there is null in icons"));
    }
}
