namespace Brimvale.App;

/// <summary>
/// The home screen's big button, with a look for each difficulty of the level's row. The hard-level rule paints the plain
/// look's plate and shows the skulls on top of that, so a level that only the rule calls hard looks hard too.
/// </summary>
public sealed class PlayButton : Component
{
    private const float Width = 644;
    private const string EmblemName = "Emblem";
    private const float EmblemSize = 96;

    // Where the skull hangs on the hard looks' tag, so that it keeps its place on a plain look, clear of the tab bar's icon.
    private const float PlainEmblemX = -76;
    private const float PlainEmblemY = -8;

    /// <summary>By <see cref="LevelDifficulty"/>.</summary>
    private static readonly Look[] Looks =
    [
        new("Normal", Tone.Go),
        new("ExtraHard", Tone.Danger, "Hard", "skull"),
        new("SupperHard", Tone.Magic, "Super Hard", "skull-horned"),
    ];

    private Look shown = Looks[0];

    public required KitButton Button { get; init; }

    public required Label Caption { get; init; }

    public required UIComponentMultiState States { get; init; }

    /// <summary>The skulls of every look: on the tags of the hard looks, and alone on the plain one.</summary>
    public Picture[] Emblems => [.. Node.SelfAndDescendants().OfType<Picture>().Where(picture => picture.Name == EmblemName)];

    /// <summary>The plate of the plain look.</summary>
    public Picture Plate => PlateOf(Looks[0]);

    public static PlayButton Create()
    {
        var size = ButtonSize.Big;
        var caption = Kit.Text("", Tone.Go.Text(size.FontSize)).AtMost(Width - 110).At(0, size.Height * 0.085f);
        var burst = new UiParticles("magic-burst") { System = { PlayOnEnable = false } };
        var looks = Kit.Layer("Looks", [.. Looks.Select(CreateLook), caption, burst]);
        var states = looks.Add(new UIComponentMultiState { ParticleEffect = burst.System });
        states.ShowStateForID(Looks[0].Id);

        var button = Kit.Tappable(Kit.Box(Width, size.Height, looks)).Named("PlayButton").At(0, 3);
        var breathing = button.Add(new AnimButtonPlayInHome());
        button.Add(new GButton { graphic = button.Face, canInnerBounce = true, AnimButtonPlayInHome = breathing });

        var frame = Kit.Picture("button-frame", Width + 44, 236).With(button);
        return frame.With(new ButtonPlay(frame)).Add(new PlayButton { Button = button, Caption = caption, States = states });
    }

    /// <param name="onShown">Runs when the new look appears.</param>
    public void ShowLook(LevelDifficulty difficulty, bool isAnimated, Action onShown)
    {
        var (last, next) = (shown, Looks.ElementAtOrDefault((int)difficulty) ?? Looks[0]);
        Button.Interactable = true;

        if (isAnimated)
        {
            States.PlayAnimChangeState(last.Id, next.Id, Arrive);
            return;
        }

        States.ShowStateForID(next.Id);
        Arrive();

        void Arrive()
        {
            shown = next;
            MatchCaptionToPlate();
            onShown();
        }
    }

    /// <summary>Outlines the caption in the ink of the plate that shows, which the hard-level rule may have painted.</summary>
    public void MatchCaptionToPlate()
    {
        var sprite = PlateOf(shown).Sprite?.Name;
        var tone = Looks.Select(look => look.Tone).FirstOrDefault(tone => tone.Button == sprite) ?? shown.Tone;
        Caption.Ink = tone.Ink;
    }

    private Picture PlateOf(Look look) => (Picture)States.GetUI(look.Id)!.Node;

    private static UiNode CreateLook(Look look)
    {
        var plate = new Picture(look.Tone.Button).Named(look.Id).Fill().With(new Gleam(4));
        Plate? tag = null;
        if (look is { Caption: { } caption, Icon: { } icon })
        {
            tag = plate.AddChild(Kit.Tag(caption, look.Tone, 76).At(Anchor.Bottom, 24, -14));
            tag.AddChild(Kit.Icon(icon, EmblemSize).Named(EmblemName).At(Anchor.Left, -26, 6));
        }
        else
        {
            var skull = Kit.Icon(Looks[1].Icon!, EmblemSize).Named(EmblemName).Inactive();
            plate.AddChild(skull.At(Anchor.Bottom, PlainEmblemX, PlainEmblemY));
        }

        return plate.With(new UIComponentState(look.Id) { TagIcon = tag });
    }

    private sealed record Look(string Id, Tone Tone, string? Caption = null, string? Icon = null);
}
