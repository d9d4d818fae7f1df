namespace Brimvale.SocialUi;

/// <summary>A row of tabs that shows one page at a time, starting with the first.</summary>
public sealed class GroupViewControllerCanvas : Component
{
    private ItemGroupViewCanvas? currentItem;

    public required GroupViewCanvasData[] Tabs { get; init; }

    /// <summary>Shows the current tab's line of detail; its parent is hidden for a tab that has none.</summary>
    public Label? DetailText { get; init; }

    /// <summary>The tabs along the top of a layer, and their pages beneath.</summary>
    public static GroupViewControllerCanvas Create(string name, params (string Title, CustomViewCanvas View)[] pages)
    {
        ItemGroupViewCanvas[] tabs = [.. pages.Select(page => new ItemGroupViewCanvas(new PageTab(page.Title), page.View))];
        var buttons = Kit.Row(8, [.. tabs.Select(tab => tab.Button)]).Named("Tabs").Pin(Anchor.Top);
        var area = Kit.Layer("Pages", [.. pages.Select(page => page.View.Node)])
            .Fill(new Insets(0, ButtonSize.Small.Height + Theme.CardGap, 0, 0));

        return Kit.Layer(name, buttons, area)
            .Add(new GroupViewControllerCanvas { Tabs = [.. tabs.Select(tab => new GroupViewCanvasData(tab))] });
    }

    public void SetDefault()
    {
        Logger.Log("Defaults");
        HideAll();

        if (Node.Get<Canvas>() is { IsEnabled: false })
            return;

        SetCurrentView(Tabs[0].ItemGroupView);
        Logger.Log($"Defaults:f{Node.Name}");
    }

    public void SetCurrentView(ItemGroupViewCanvas tab)
    {
        if (tab.View.IsShow)
        {
            Logger.Log("IsShow");
            tab.Refresh();
            return;
        }

        foreach (var other in Tabs.Where(entry => entry.ItemGroupView.View.IsShow))
            other.ItemGroupView.Hide();

        currentItem = tab;
        tab.Show();

        DetailText?.Parent?.IsActive = GetIsShowDetail(tab);
        DetailText?.Text = GetDetail(tab);
    }

    public void HideAll() => Array.ForEach(Tabs, entry => entry.ItemGroupView.Hide());

    /// <summary>Shows the current tab again, or the first when there has been none.</summary>
    public void Show()
    {
        if (currentItem is null)
            SetDefault();
        else
            currentItem.Show();
    }

    public bool GetIsShowDetail(ItemGroupViewCanvas tab) => EntryOf(tab)?.IsShowDetails ?? false;

    public string GetDetail(ItemGroupViewCanvas tab) => EntryOf(tab)?.Details ?? "";

    protected override void OnCreate()
    {
        foreach (var tab in Tabs.Select(entry => entry.ItemGroupView))
            tab.Button.Clicked += () => SetCurrentView(tab);
    }

    protected override void OnStart()
    {
        if (currentItem is null)
            SetDefault();
    }

    private GroupViewCanvasData? EntryOf(ItemGroupViewCanvas tab) => Array.Find(Tabs, entry => entry.ItemGroupView == tab);
}
