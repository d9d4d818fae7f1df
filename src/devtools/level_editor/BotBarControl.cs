/*
 * Holds what the next click in the level editor does: which box it places and whether delete mode
 * is on. The palette has the buttons of all kinds from the start, and a tab shows those of its
 * kind and picks the first. Choosing a box stores it and moves the highlight. Previous and Next
 * hand a step of -1 or 1 to the level design manager.
 */
namespace Brimvale.DevTools;

/// <summary>The editor's bottom bar: a palette for each kind of box, delete mode, and stepping through layouts.</summary>
public sealed class BotBarControl : Component
{
    /// <summary>
    /// Both ends count, hence the + 1: widths from 2 to 4 would make three templates.
    /// </summary>
    private const int Widths = BoxLevelData.WidestWidth - BoxLevelData.NarrowestWidth + 1;

    private static readonly Tone Selected = Tone.Gold;
    private static readonly Tone Unselected = Tone.Info;

    /// <summary>
    /// Built from Kinds, so that a tab's index is also the index of its kind. OnToggleChange relies
    /// on this.
    /// </summary>
    private readonly TabStrip tabs = Kit.Tabs([.. Kinds.Select(kind => kind.Name)]);
    private readonly TextButton btnDelete = Kit.Button("Delete", Unselected, DevKit.Compact);
    private readonly List<(BoxItem Item, TextButton Button)> palette = [];

    /// <summary>In the order of the tabs.</summary>
    public static IReadOnlyList<(EBox Kind, string Name, Tone Tone, int Templates)> Kinds { get; } =
    [
        (EBox.CasualBox, "Casual", Tone.Info, Widths),
        (EBox.SingleBox, "Single", Tone.Go, 1),
        (EBox.MobileTray, "Mobile", Tone.Magic, 1),
        (EBox.LockedBox, "Locked", Tone.Danger, Widths),
    ];

    /// <summary>The box that a click places. Setting it leaves the palette's highlight where it was.</summary>
    public BoxItem? curBoxItem { get; set; }

    public bool isDelete { get; private set; }

    public static BotBarControl Create()
    {
        var bar = new BotBarControl();
        bar.tabs.Changed += bar.OnToggleChange;
        bar.btnDelete.Clicked += bar.OnDelete_Clicked;
        // Makes one button per kind and template, in the order of Kinds, and each button's click
        // picks its own item.
        bar.palette.AddRange(
            from kind in Kinds
            from template in Enumerable.Range(0, kind.Templates)
            let item = new BoxItem(kind.Kind, template, kind.Name, kind.Tone)
            select (item, DevKit.Button(item.Caption, () => bar.SetBoxItem(item)).Named($"Pick {item.Caption}")));

        var steps = Kit.Row(
            DevKit.Gap,
            DevKit.Button("Previous", () => LoadGridFromButton(-1)),
            DevKit.Button("Next", () => LoadGridFromButton(1)),
            Kit.Spacer(),
            bar.btnDelete);

        return Kit.Column(Theme.CardGap, bar.tabs, Kit.Row(DevKit.Gap, [.. bar.palette.Select(entry => entry.Button)]), steps)
            .FillWidth(Theme.ScreenMargin).Pin(Anchor.Bottom, 0, Theme.CardGap).Add(bar);
    }

    public static void LoadGridFromButton(int value) => LevelDesignManager.I.LoadGridFromActionButton(value);

    /// <summary>
    /// Gives null for a box that has no palette entry, because Find then returns an empty pair.
    /// </summary>
    public BoxItem? Find(BoxLevelData box) =>
        palette.Find(entry => entry.Item.eBox == box.ETypeEBox && entry.Item.idBox == box.idBox).Item;

    public void SetDefaultToggle() => OnToggleChange(0);

    public void OnToggleChange(int index)
    {
        // Needed when the call comes from SetDefaultToggle and not from a click on the strip.
        tabs.Selected = index;
        foreach (var (item, button) in palette)
            button.IsActive = item.eBox == Kinds[index].Kind;

        // Every kind needs at least one template, or First would throw for its tab.
        SetBoxItem(palette.First(entry => entry.Button.IsActive).Item);
    }

    public void SetBoxItem(BoxItem item)
    {
        curBoxItem = item;
        foreach (var entry in palette)
            entry.Button.Tone = entry.Item == item ? Selected : Unselected;
    }

    /// <summary>
    /// Delete mode is separate from the chosen box: switching it keeps curBoxItem, and picking a
    /// box does not end it.
    /// </summary>
    public void OnDelete_Clicked()
    {
        isDelete = !isDelete;
        btnDelete.Tone = isDelete ? Selected : Unselected;
    }

    /// <summary>
    /// Opens the first tab, so that a box is chosen before anyone clicks.
    /// </summary>
    protected override void OnStart() => SetDefaultToggle();
}
