namespace Brimvale.App;

/// <summary>Shows one of the looks among its children. The owner remembers which.</summary>
public sealed class UIComponentMultiState : Component
{
    private const float ChangeTime = 1.159f;
    private const float SquashTime = 0.2f * ChangeTime;
    private const float SwapTime = 0.3f * ChangeTime;
    private const float BurstDelay = 0.1f;
    private const float TagPopTime = 0.2f;

    private static readonly Vector3 Squashed = new(1.1f, 0.5f, 1);

    private List<UIComponentState>? states;

    /// <summary>Raised with the id of a look that was clicked.</summary>
    public event Action<string>? EventListenOnClickState;

    public ParticleSystem? ParticleEffect { get; init; }

    /// <summary>Listed on first use, since a dialog chooses a look before it is ever active.</summary>
    private List<UIComponentState> States => states ??= FindStates();

    /// <summary>An id that no look has hides them all.</summary>
    public void ShowStateForID(string id) => States.ForEach(state => state.SetVisibility(state.ID == id));

    public UIComponentState? GetUI(string id) => States.Find(state => state.ID == id);

    /// <summary>Squashes the widget and springs back with another look. An unknown look is never reported done.</summary>
    public void PlayAnimChangeState(string fromID, string toID, Action? onCompleted)
    {
        if (GetUI(fromID) is not { } last || GetUI(toID) is not { } next)
            return;

        next.Hide();
        Tween.Sequence().For(Node)
            .Append(Node.TweenScale(Squashed, SquashTime).Ease(Ease.Linear))
            .AppendCallback(() => Tween.After(BurstDelay, Burst).Unscaled().For(Node))
            .Append(Node.TweenScale(1, ChangeTime - SquashTime).Ease(Ease.OutElastic))
            .InsertCallback(SwapTime, () =>
            {
                last.Hide();
                next.Show();
                onCompleted?.Invoke();
                PopTag(next.TagIcon);
            });
    }

    /// <summary>Reaches only the buttons that are active.</summary>
    public void TrySetInteractableUiComponent(bool isInteractable)
    {
        foreach (var button in Node.SelfAndDescendants().OfType<Button>().Where(button => button.IsLive))
            button.Interactable = isInteractable;
    }

    public void UpdateListState() => states = FindStates();

    public void Setup()
    {
        UpdateListState();
        foreach (var state in States)
        {
            state.EventOnClick -= ReportClick;
            state.EventOnClick += ReportClick;
        }
    }

    public void GenerateNewState()
    {
        Node.AddChild(new UiNode("NewState")).Add(new UIComponentState(""));
        UpdateListState();
    }

    protected override void OnCreate() => Setup();

    private static void PopTag(Node? tag)
    {
        tag?.SetScale(0);
        tag?.TweenScale(1, TagPopTime).Delay(SwapTime).OnComplete(() => AudioManager.Play(SoundDefines.ShowLevelHard2));
    }

    private void Burst()
    {
        AudioManager.Play(SoundDefines.ShowLevelHard1);
        ParticleEffect?.Play();
    }

    private void ReportClick(string id) => EventListenOnClickState?.Invoke(id);

    private List<UIComponentState> FindStates() =>
        [.. Node.Children.Select(child => child.Get<UIComponentState>()).OfType<UIComponentState>()];
}
