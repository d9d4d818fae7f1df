namespace Brimvale.SocialUi;

/// <summary>Keeps a container's children in step with a list of rows. A list can itself be a row.</summary>
public abstract class UIListViewBase : UIListViewItem
{
    private readonly List<UIListViewItem> rows = [];

    public required UiNode Container { get; init; }

    /// <summary>The rows in display order.</summary>
    public IReadOnlyList<UIListViewItem> ListUIItems => rows;

    public int Count => rows.Count;

    public UIListViewItem? getItem(int index) => rows.ElementAtOrDefault(index);

    /// <summary>A row's position, or -1.</summary>
    public int getOrder(UIListViewItem row) => rows.IndexOf(row);

    public void reOrder(UIListViewItem? row, int position)
    {
        if (row is null || !rows.Remove(row))
            return;

        rows.Insert(Math.Clamp(position, 0, rows.Count), row);
        rows.ForEach(item => item.Node.MoveToLast());
    }

    public void removeItem(UIListViewItem? row)
    {
        if (row is not null && rows.Remove(row) && row.Exists())
            Release(row.Node);
    }

    public void clearAll() => clearFrom(0);

    /// <summary>Changes whether a node shows only when that differs.</summary>
    public static void ActiveObj(Node node, bool value)
    {
        if (node.IsActive != value)
            node.IsActive = value;
    }

    public void clearFrom(int index)
    {
        foreach (var row in rows.Skip(index).ToList())
            removeItem(row);
    }

    /// <summary>Appends a copy of a template.</summary>
    protected UIListViewItem? Add(UIListViewItem? template, object? data)
    {
        if (template is null || Obtain(template.Node)?.Get<UIListViewItem>() is not { } row)
            return null;

        (row.Node.Scale, row.Node.IsActive) = (Vector3.One, true);
        row.updateUI(data);
        rows.Add(row);
        return row;
    }

    protected virtual Node? Obtain(Node template) => template.Copy(Container);

    /// <summary>Destruction waits for the end of the frame, so the row leaves the layout first.</summary>
    protected virtual void Release(Node row) => row.Inactive().Destroy();
}
