namespace Brimvale.Platform;

/// <summary>Where the game's backend listens, once it does; null when there is none.</summary>
public delegate Task<Uri?> BackendAddress();
