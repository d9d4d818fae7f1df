namespace Brimvale.Engine;

/// <summary>A rectangle that answers the pointer and can be disabled. Its sprite, if it has one, is its background.</summary>
public abstract class Control : Picture
{
    protected Control(string name) => (Name, TakesTaps) = (name, true);

    /// <summary>A control that is not interactable still stops the pointer.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            OnInteractableChanged();
        }
    } = true;

    /// <summary>Whether it and all the groups round it are interactable.</summary>
    public bool CanInteract => Interactable && UiGroup.Allows(this);

    protected virtual void OnInteractableChanged()
    {
    }

    /// <summary>Runs late in every frame once <see cref="EnableUpdates"/> was called.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs when the control stops being live, once <see cref="EnableUpdates"/> was called.</summary>
    protected virtual void OnDisable()
    {
    }

    protected void EnableUpdates() => Add<Updater>();

    private sealed class Updater : Component
    {
        protected override void OnLateUpdate() => ((Control)Node).OnUpdate();

        protected override void OnDisable() => ((Control)Node).OnDisable();
    }
}
