namespace Brimvale.App;

/// <summary>A page of the home scene or a popup, on a node that covers the screen and carries a canvas of its own.</summary>
/// <typeparam name="T">The kind of id that it answers to.</typeparam>
public abstract class GameView<T> : Component where T : struct, Enum
{
    private const float BackgroundAlpha = 0.98f;
    private const float GoBackTime = 0.3f;

    private Vector2 anchorMin;
    private Vector2 anchorMax;

    /// <summary>The part that is animated.</summary>
    public required UiNode moveablePanel { get; init; }

    public Picture? background { get; init; }

    public UiGroup? canvasGroup { get; init; }

    public T ID { get; private set; }

    public Canvas Canvas => Node.GetOrAdd<Canvas>();

    public UiNode RectTransform => Canvas.Area;

    /// <summary>Hides the page and notes where its panel belongs.</summary>
    public void Init()
    {
        Canvas.IsEnabled = false;
        (anchorMin, anchorMax) = (moveablePanel.AnchorMin, moveablePanel.AnchorMax);
    }

    public virtual void SetId(T id) => ID = id;

    public virtual void OnEnter(bool isAnim, bool isSlide)
    {
        if (!isAnim)
        {
            RestoreAnchors();
            return;
        }

        background?.Alpha = BackgroundAlpha;
        moveablePanel.KillTweens();
        moveablePanel.SetScale(1);
    }

    public virtual void OnExit(bool isAnim, bool isSlide)
    {
    }

    public virtual void GoBack() => moveablePanel.GoBack(anchorMin, anchorMax, GoBackTime, Ease.OutBack);

    public virtual void OnKeyBack()
    {
    }

    /// <summary>Activates or deactivates the whole page.</summary>
    public void EnableCanvas(bool isOn)
    {
        if (canvasGroup is not null)
            (canvasGroup.Interactable, canvasGroup.Alpha) = (isOn, isOn ? 1 : 0);

        Node.IsActive = isOn;
    }

    protected void RestoreAnchors() => (moveablePanel.AnchorMin, moveablePanel.AnchorMax) = (anchorMin, anchorMax);
}
