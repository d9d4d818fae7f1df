namespace Brimvale.Gameplay;

/// <summary>How high on the screen a step's text stands.</summary>
public enum FullTextTutorialPosIndex
{
    Top,
    Middle,
    Bot,
}
