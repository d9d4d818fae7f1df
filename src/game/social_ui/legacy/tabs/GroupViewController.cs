namespace Brimvale.SocialUi;

/// <summary>A row of tabs over plain panels, which returns to the first whenever it is enabled.</summary>
public sealed class GroupViewController : Component
{
    public required GroupViewData[] Tabs { get; init; }

    /// <summary>Shows the current tab's line of detail; its parent is hidden for a tab that has none.</summary>
    public Label? DetailText { get; init; }

    public void SetDefault() => SetCurrentView(Tabs[0].ItemGroupView);

    public void SetCurrentView(ItemGroupView tab)
    {
        Array.ForEach(Tabs, entry => entry.ItemGroupView.Hide());
        tab.Show();

        DetailText?.Parent?.IsActive = GetIsShowDetail(tab);
        DetailText?.Text = GetDetail(tab);
    }

    public bool GetIsShowDetail(ItemGroupView tab) => EntryOf(tab)?.IsShowDetails ?? false;

    public string GetDetail(ItemGroupView tab) => EntryOf(tab)?.Details ?? "";

    protected override void OnCreate() =>
        Array.ForEach(Tabs, entry => entry.ItemGroupView.Button.Clicked += () => SetCurrentView(entry.ItemGroupView));

    protected override void OnEnable() => SetDefault();

    private GroupViewData? EntryOf(ItemGroupView tab) => Array.Find(Tabs, entry => entry.ItemGroupView == tab);
}
