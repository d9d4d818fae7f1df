/*
 * Receives pointer messages for a node and raises matching events, using two flags to decide
 * which. A press opens a hold, drags count only during it, and the release ends it as a tap or a
 * cancel. Separately, a fixed update compares the colliders now overlapping this one with those of
 * the check before, and raises enter and exit events for the difference. That check runs only
 * while one of the two trigger events has a handler.
 */
namespace Brimvale.Framework;

/// <summary>Turns what the pointer does to this node's collider into events, and tells a tap from a cancelled press.</summary>
public sealed class Collider3DEventTrigger : Component, IWorldPointerTarget
{
    private bool isPressed;
    private bool isPointerOver;
    private List<BoxCollider>? touching;

    public event Action? OnPointerEnter;

    public event Action? OnPointerOver;

    public event Action? OnPointerExit;

    public event Action? OnPointerPress;

    public event Action? OnPointerDrag;

    /// <summary>The press ended over this object.</summary>
    public event Action? OnPointerRelease;

    /// <summary>The press ended elsewhere.</summary>
    public event Action? OnPointerCancel;

    public event Action<BoxCollider>? OnTriggerEnter_3D;

    public event Action<BoxCollider>? OnTriggerExit_3D;

    public BoxCollider Collider => Node.Require<BoxCollider>();

    public void SetInteractable(bool interactable) => Node.Get<BoxCollider>()?.IsEnabled = interactable;

    /// <summary>
    /// Leaves isPressed alone, so a press raised this way does not by itself allow a drag or
    /// release to follow.
    /// </summary>
    public void InvokeOnPress() => OnPointerPress?.Invoke();

    public void ReleaseEvents()
    {
        OnPointerEnter = OnPointerOver = OnPointerExit = null;
        OnPointerPress = OnPointerDrag = OnPointerRelease = OnPointerCancel = null;
        OnTriggerEnter_3D = OnTriggerExit_3D = null;
    }

    void IWorldPointerTarget.OnPointer(PointerMessage message)
    {
        switch (message)
        {
            case PointerMessage.Enter:
                isPointerOver = true;
                OnPointerEnter?.Invoke();
                break;
            case PointerMessage.Over:
                OnPointerOver?.Invoke();
                break;
            case PointerMessage.Exit:
                isPointerOver = false;
                OnPointerExit?.Invoke();
                break;
            // The press also counts as being over the object, so a release with no Enter before it
            // is still a tap. Press, Exit, Release gives a cancel instead.
            case PointerMessage.Press when !isPressed:
                isPressed = isPointerOver = true;
                OnPointerPress?.Invoke();
                break;
            case PointerMessage.Drag when isPressed:
                OnPointerDrag?.Invoke();
                break;
            case PointerMessage.Release when isPressed:
                isPressed = false;
                (isPointerOver ? OnPointerRelease : OnPointerCancel)?.Invoke();
                break;
        }
    }

    /// <summary>An inactive node never hears of the release, and would otherwise ignore its next press.</summary>
    protected override void OnDisable() => isPressed = false;

    protected override void OnFixedUpdate()
    {
        if (OnTriggerEnter_3D is not null || OnTriggerExit_3D is not null)
            ReportContacts();
    }

    private void ReportContacts()
    {
        var own = Collider;
        var before = touching ?? [];
        // When this collider is not live the list is empty, so whatever it touched before is
        // reported as an exit. Going from A and B to B and C, C enters and A exits.
        touching = [.. BoxCollider.All.Where(other => own.IsLive && other != own && other.WorldBounds.Overlaps(own.WorldBounds))];

        foreach (var other in touching.Except(before))
            OnTriggerEnter_3D?.Invoke(other);
        foreach (var other in before.Except(touching))
            OnTriggerExit_3D?.Invoke(other);
    }
}
