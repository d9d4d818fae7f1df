// TODO stand-in
namespace Brimvale.Gameplay;

/// <summary>One tappable object.</summary>
public class ItemController : Component;
