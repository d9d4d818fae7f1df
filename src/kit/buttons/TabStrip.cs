namespace Brimvale.Ui;

/// <summary>A row of tabs of which one is selected.</summary>
public sealed class TabStrip : Row
{
    private readonly Tab[] tabs;

    public TabStrip(params Tab[] tabs)
    {
        (Name, this.tabs) = ("Tabs", tabs);
        this.With(tabs).FillWidth();
        Selected = 0;
    }

    /// <summary>Raised with a tab's index when the player picks another one.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<Tab> Tabs => tabs;

    /// <summary>Setting it raises no event.</summary>
    public int Selected
    {
        get => Array.FindIndex(tabs, tab => tab.IsSelected);
        set
        {
            for (var i = 0; i < tabs.Length; i++)
                tabs[i].IsSelected = i == value;
        }
    }

    internal void Choose(Tab tab)
    {
        if (tab.IsSelected)
            return;

        Selected = Array.IndexOf(tabs, tab);
        Changed?.Invoke(Selected);
    }
}
