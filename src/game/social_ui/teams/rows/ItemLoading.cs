namespace Brimvale.SocialUi;

/// <summary>The spinner at the end of a list whose next page is on its way.</summary>
public sealed class ItemLoading : UIListViewItem
{
    public const int TemplateId = 1;

    private const float DegreesPerSecond = 180;

    public static ItemLoading Create() =>
        Kit.Box(140, 140, Kit.Icon("spinner", 100).With(new Spin(DegreesPerSecond))).Named("MoreTeams")
            .Add(new ItemLoading { ID = TemplateId });
}
