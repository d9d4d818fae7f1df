namespace Brimvale.Gameplay;

/// <summary>Plays the boosters chosen before a level one after another, as the older mode did.</summary>
public sealed class BoosterManager : MonoSingleton<BoosterManager>
{
    private const int QueueLength = 3;
    private const float OpeningDelay = 0.5f;

    private readonly List<ActionPrebooster> preBoosterQueue = [];

    public static event Action? DonePreBooster;

    public Sprite LockedIcon { get; set; } = Sprites.Get("lock");

    public Sprite MoreIcon { get; set; } = Sprites.Get("plus");

    public Sprite CheckedIcon { get; set; } = Sprites.Get("check");

    /// <param name="delayTime">Counts for the first action only; a later one follows the one before it.</param>
    public void AddToActionQueue(Action action, float delayTime, float delayForNextAction)
    {
        if (preBoosterQueue.Count < QueueLength)
            preBoosterQueue.Add(new(delayForNextAction, preBoosterQueue.LastOrDefault()?.End ?? delayTime, action));
    }

    public void ExecuteActionQueue()
    {
        if (preBoosterQueue is not [.., var last])
        {
            After(OpeningDelay, () => DonePreBooster?.Invoke());
            return;
        }

        preBoosterQueue.ForEach(entry => After(entry.ownDelay, entry.action));

        // A queue that is over before the hold begins must not leave the input held.
        if (last.End > OpeningDelay)
            After(OpeningDelay, GameManager.I.DisableGameplayInteraction);

        After(last.End, () =>
        {
            DonePreBooster?.Invoke();
            GameManager.I.EnableGameplayInteraction();
        });
    }

    public void Notify(GamePlayState previous, GamePlayState current)
    {
        if (current == GamePlayState.Null)
        {
            preBoosterQueue.Clear();
            Tween.KillAll(this);
        }
        else if (previous == GamePlayState.Null && current == GamePlayState.Play)
        {
            ExecuteActionQueue();
        }
    }

    protected override void OnEnable() => GamePlayStateManager.Subscribe(Notify);

    protected override void OnDisable() => GamePlayStateManager.Unsubscribe(Notify);

    private void After(float seconds, Action action) => Tween.After(seconds, action).Unscaled().For(this);

    private sealed record ActionPrebooster(float delayForNext, float ownDelay, Action action)
    {
        public float End => ownDelay + delayForNext;
    }
}
