namespace Brimvale.App;

/// <summary>Draws the items of its row closer together the fewer they are.</summary>
public sealed class HorizontalLayoutAutoSpacing : Component
{
    public void AutoSpacing()
    {
        var row = (Row)Node;
        row.Gap = row.Children.Count(child => child is UiNode { IsActive: true, IgnoresLayout: false }) switch
        {
            1 => 0,
            2 => -300,
            3 => -150,
            4 => -70,
            _ => row.Gap,
        };
    }
}
