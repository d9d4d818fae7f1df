namespace Brimvale.Gameplay;

/// <summary>The side of its target from which a hand points.</summary>
public enum HandTutorialPosIndex
{
    Top,
    Bot,
    Left,
    Right,
    BotRight,
}
