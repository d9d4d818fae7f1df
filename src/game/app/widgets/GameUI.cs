namespace Brimvale.App;

/// <summary>A part of the screen that is shown and hidden as a whole.</summary>
public abstract class GameUI : Component
{
    public virtual void Show() => Node.IsActive = true;

    public virtual void Hide() => Node.IsActive = false;

    public virtual bool IsShowed() => Node.IsActive;
}
