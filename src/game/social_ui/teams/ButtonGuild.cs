namespace Brimvale.SocialUi;

/// <summary>Makes its button open the team screen.</summary>
public sealed class ButtonGuild : Component
{
    public static IconButton Create(float width) =>
        Kit.IconButton("team", Tone.Go, width).Named("TeamButton").With(new ButtonGuild());

    protected override void OnStart() => (Node as Button)?.Clicked += () => TeamUi.Teams?.ShowGuild();
}
