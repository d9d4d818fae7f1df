namespace Brimvale.SocialUi;

/// <summary>A question that the details popup asks, over a veil of its own, before the player gives up their team.</summary>
public sealed class TeamConfirmation : UiNode
{
    private readonly DialogPanel panel;

    /// <param name="title">Also the name of the node.</param>
    /// <param name="yes">The caption of the button that goes ahead.</param>
    /// <param name="content">What stands above the buttons.</param>
    public TeamConfirmation(string title, string yes, params ReadOnlySpan<Node> content)
        : base(title)
    {
        var stay = Kit.Button("Stay", Tone.Go, ButtonSize.Medium).OnClick(Close);
        YesButton = Kit.Button(yes, Tone.Danger, ButtonSize.Medium).Named("Confirm");
        panel = Kit.Dialog(title, [.. content, Kit.Row(Theme.Gap, stay, YesButton)]).Toned(Tone.Loss);
        panel.CloseButton.Clicked += Close;

        this.With(Kit.Veil(), panel).Fill().Inactive();
    }

    public Button YesButton { get; }

    public void Open() => TeamUi.PopOpen(this, panel);

    public void Close() => IsActive = false;
}
