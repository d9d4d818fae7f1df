namespace Brimvale.App;

/// <summary>What an opener of the pause dialog may want to be told.</summary>
public sealed record PauseDialogData(Action? OnCancel = null, Action? OnHome = null);
