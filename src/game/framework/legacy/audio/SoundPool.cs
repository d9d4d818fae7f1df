namespace Brimvale.Framework;

/// <summary>The sources of one clip of <see cref="SoundManager"/>.</summary>
public sealed class SoundPool(SoundSource template) : AudioPooling(template);
