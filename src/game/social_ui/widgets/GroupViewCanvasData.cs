namespace Brimvale.SocialUi;

/// <summary>A tab of a <see cref="GroupViewControllerCanvas"/>, with the line of detail that may go with it.</summary>
public sealed record GroupViewCanvasData(ItemGroupViewCanvas ItemGroupView, string Details = "", bool IsShowDetails = false);
