namespace Brimvale.App;

/// <summary>One look of a <see cref="UIComponentMultiState"/>, on a direct child of it.</summary>
public class UIComponentState(string id) : Component
{
    private const float FadeTime = 0.5f;

    public event Action<string>? EventOnClick;

    public string ID => id;

    /// <summary>The look's own button, whose click is reported with <see cref="ID"/>.</summary>
    public Button? ButtonPlay { get; init; }

    /// <summary>Pops in when the widget changes to this look.</summary>
    public Node? TagIcon { get; init; }

    public virtual void Show() => Node.IsActive = true;

    public virtual void Hide() => Node.IsActive = false;

    public void SetVisibility(bool isVisible)
    {
        if (isVisible)
            Show();
        else
            Hide();
    }

    public void PlayAnimShow() => Node.Get<UiGroup>()?.TweenFade(1, FadeTime);

    public void PlayAnimHide() => Node.Get<UiGroup>()?.TweenFade(0, FadeTime);

    public void OnClick() => EventOnClick?.Invoke(id);

    protected override void OnCreate() => ButtonPlay?.Clicked += OnClick;
}
