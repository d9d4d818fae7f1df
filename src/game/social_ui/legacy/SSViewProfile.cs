namespace Brimvale.SocialUi;

/// <summary>A small panel that offers to view a team, and goes away at the next press.</summary>
public sealed class SSViewProfile : Component
{
    public required UiNode Panel { get; init; }

    public string ID { get; private set; } = "";

    public float DurationAnim { get; init; } = 0.1f;

    public static SSViewProfile Create()
    {
        var view = Kit.Button("View", Tone.Info, ButtonSize.Small);
        var panel = Kit.Card(view).Blocking().Inactive();
        var offer = Kit.Layer("ViewProfile", panel).Add(new SSViewProfile { Panel = panel });

        view.Clicked += offer.OnClickView;
        return offer;
    }

    public void Show(string id, Vector2 position)
    {
        (ID, Panel.AnchoredPosition) = (id, position);
        TeamUi.PopOpen(Panel, Panel, DurationAnim);
    }

    public void Hide() => Panel.IsActive = false;

    public void OnClickView()
    {
        Hide();
        TeamUi.Teams?.GetGuildInfo(ID);
    }

    /// <summary>A press on the panel itself must last until its release, or the button could never be clicked.</summary>
    protected override void OnUpdate()
    {
        if (Input.WasPointerPressed && !Panel.ScreenRect.Contains(Input.PointerPosition))
            Hide();
    }
}
