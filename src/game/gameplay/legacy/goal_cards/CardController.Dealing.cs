/*
 * Runs the table: AnimateCards deals the current layer, and OnRemoveCard takes one card away,
 * closes the gap and, once the table is empty, deals the next layer. Both work as routines over
 * CardGroupLink. The dealing iterator is kept in dealingSteps so that Resume can go on where Pause
 * stopped it. Animating is set while cards move and cleared by EndAnimation, the callback of the
 * last one.
 */
namespace Brimvale.Gameplay;

// Dealing, turning and removing cards.
public sealed partial class CardController
{
    private const float StartDelay = 0.9f;
    private const float CardPushingInterval = 0.01f;
    private const float CardFlippingInterval = 0.15f;
    private const float TickTime = 0.6f;
    private const float RemovalDelay = TickTime + 0.2f;
    private const float ShrinkTime = 0.1f;

    private IEnumerator<Wait>? dealingSteps;
    private Routine? dealing;
    private int cardIndex;

    public void AnimateCards(bool isStart)
    {
        Pause();
        dealing = Run(dealingSteps = Deal(isStart));
    }

    public void OnRemoveCard(GoalCard card, Action? callback)
    {
        Animating = true;
        card.ShowTick(TickTime);
        Run(Remove(card, callback));
    }

    /// <summary>
    /// Of the routines, only the dealing one stops; a removal under way goes on.
    /// </summary>
    public void Pause()
    {
        dealing?.Stop();
        CardGroupLink.ForEach(card => card.Pause());
    }

    public void Resume()
    {
        if (dealingSteps is not null && dealing is { IsRunning: false })
            dealing = Run(dealingSteps);

        CardGroupLink.ForEach(card => card.Resume());
    }

    /// <summary>
    /// Dropping dealingSteps keeps a later Resume from reviving the old deal.
    /// </summary>
    public void Stop()
    {
        (Animating, dealingSteps) = (false, null);
        StopAllRoutines();
        CardGroupLink.ForEach(card => card.Stop());
    }

    private static void EndAnimation() => Animating = false;

    private IEnumerator<Wait> Deal(bool isStart)
    {
        if (CurrentLayerIndex >= Layer.Count)
            yield break;

        if (isStart)
            yield return Wait.RealSeconds(StartDelay);

        Animating = true;
        var count = Layer[CurrentLayerIndex];
        var keptForStack = CurrentLayerIndex == Layer.Count - 1 ? 0 : 1;
        // Six places, a layer of 3 and one place kept free give 6 - 3 - 1 = 2, so places 2 to 4
        // are used; the last layer keeps none free and uses 3 to 5.
        var firstPlace = Math.Max(PlaceCount - count - keptForStack, 0);

        for (var i = count - 1; i >= 0; i--)
        {
            yield return Wait.RealSeconds(CardPushingInterval);
            if (goalNames.ElementAtOrDefault(cardIndex + i) is { } name && Cards.TryGetValue(name, out var card))
                PutDown(card, placeholderCards[firstPlace + i]);
        }

        // A copy, because a removal may change the list between two waits.
        foreach (var card in CardGroupLink.ToArray())
        {
            yield return Wait.RealSeconds(CardFlippingInterval);
            card.DoFlip(card == CardGroupLink[^1] ? EndAnimation : null);
        }
    }

    private void PutDown(GoalCard card, UiNode place)
    {
        (card.Node.Position, card.Node.IsActive) = (place.ToWorld(cardPlacement.Height * Vector3.UnitY), true);
        card.MoveCardFromStack(place.Position, null);
        CardGroupLink.Add(card);
    }

    private IEnumerator<Wait> Remove(GoalCard card, Action? callback)
    {
        yield return Wait.RealSeconds(RemovalDelay);

        var last = CardGroupLink.Count - 1;
        var index = CardGroupLink.IndexOf(card);
        // Cards later in the list lie further left, and only they slide: with A, B, C and A
        // removed, C takes B's place and B takes A's.
        Animating = index < last;
        for (var i = last; i > index; i--)
            CardGroupLink[i].MoveToPos(CardGroupLink[i - 1].Node.Position, i == last ? EndAnimation : null, flip: false);

        CardGroupLink.Remove(card);
        card.Node.TweenScale(0, ShrinkTime).OnComplete(() => card.Node.Destroy());

        // ClearData empties Cards and Layer together, so the check on Cards keeps a late removal
        // from indexing an empty Layer.
        if (CardGroupLink.Count == 0 && Cards.Count > 0)
        {
            cardIndex += Layer[CurrentLayerIndex++];
            AnimateCards(isStart: false);
        }

        callback?.Invoke();
    }
}
