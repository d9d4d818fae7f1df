namespace Brimvale.App;

/// <summary>A popup about star multipliers, with no behaviour of its own.</summary>
public sealed class StateStarMultiple : GamePopup;
