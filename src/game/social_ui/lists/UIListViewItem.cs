namespace Brimvale.SocialUi;

/// <summary>
/// A row of a social list. Rows are copies of a template, and a copy leaves event listeners behind: connect them in the
/// created hook.
/// </summary>
public class UIListViewItem : Component
{
    /// <summary>Tells apart the templates of one <see cref="UIListViewCustom"/>.</summary>
    public int ID { get; init; }

    /// <summary>The button that calls <see cref="onClick"/>, if the row has one.</summary>
    public Button? RowButton { get; init; }

    public Action<UIListViewItem>? OnClick { get; set; }

    /// <summary>Shows the row's data.</summary>
    public virtual void updateUI(object? data)
    {
    }

    public virtual void onClick() => OnClick?.Invoke(this);

    protected override void OnCreate() => RowButton?.Clicked += onClick;
}
