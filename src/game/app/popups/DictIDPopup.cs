namespace Brimvale.App;

/// <summary>A popup, whose node covers the screen, and the id that it answers to.</summary>
public sealed record DictIDPopup(PopupID Id, GamePopup Popup, int SortOrder = DrawOrder.Popups);
