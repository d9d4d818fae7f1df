namespace Brimvale.Engine;

/// <summary>A control that is clicked. It has no look and gives no feedback of its own.</summary>
public class Button() : Control("Button"), IClickHandler
{
    public event Action? Clicked;

    /// <summary>Does what a tap does, unless the button is disabled.</summary>
    public void Click()
    {
        if (CanInteract)
            OnClicked();
    }

    public void RemoveListeners() => Clicked = null;

    void IClickHandler.OnClick(PointerEvent pointer) => Click();

    protected virtual void OnClicked() => Clicked?.Invoke();
}
