namespace Brimvale.App;

/// <summary>The places and heights of a popup's parts, in its plain layout and in the one with the crown.</summary>
public sealed record SharablePopupResizeAssistant(
    float cellOriginalPosY,
    float cellOriginalHeight,
    float cellCrownPosY,
    float cellCrownHeight,
    float preBoosterPlacementOrgPosY,
    float preBoosterPlacementCrownPosY,
    float actionButtonOrgPosY,
    float actionButtonCrownPosY,
    float desOrgPosY,
    float desCrownPosY)
{
    public static void ResizeHeight(UiNode node, float height) => node.Height = height;

    public static void ResizeWidth(UiNode node, float width) => node.Width = width;

    public static void SetAnchorPosition(UiNode node, float x, float y) => node.AnchoredPosition = new Vector2(x, y);
}
