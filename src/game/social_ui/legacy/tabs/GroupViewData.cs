namespace Brimvale.SocialUi;

/// <summary>A tab of a <see cref="GroupViewController"/>, with the line of detail that may go with it.</summary>
public sealed record GroupViewData(ItemGroupView ItemGroupView, string Details = "", bool IsShowDetails = false);
