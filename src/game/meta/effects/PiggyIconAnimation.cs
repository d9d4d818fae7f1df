namespace Brimvale.Meta;

/// <summary>The hop of the piggy bank on the home screen.</summary>
public sealed class PiggyIconAnimation : IconJumpAnimation;
