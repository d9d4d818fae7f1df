namespace Brimvale.Gameplay;

/// <summary>One thing that a tutorial says or asks for.</summary>
public sealed class TutorialStep
{
    public string txtContent { get; init; } = "";

    /// <summary>The largest size of the text.</summary>
    public int FontSize { get; init; } = 50;

    /// <summary>Outside the first level, only a full text is shown.</summary>
    public bool isFullText { get; init; }

    public FullTextTutorialPosIndex FullTextTutorialPosIndex { get; init; }

    /// <summary>The target is a part of the screen and not of the board. With no target, a tap anywhere ends the step.</summary>
    public bool isUITutorial { get; init; }

    public Node? transTargetTutorial { get; set; }

    /// <summary>What the first level's bubble points at.</summary>
    public Node? transTargetBox { get; set; }

    /// <summary>The object that the player is asked to tap.</summary>
    public ItemController? ItemControllerTut { get; set; }

    /// <summary>The size of the area that takes the tap, over a target on the board.</summary>
    public Vector2 sizeDelta { get; init; }

    public bool isShowBG { get; init; } = true;

    public bool isShowHand { get; init; } = true;

    public HandTutorialPosIndex HandTutorialPosIndex { get; init; }

    /// <summary>Game time stands still while the step shows.</summary>
    public bool PauseTime { get; init; }

    /// <summary>A tap on the target does not end the step.</summary>
    public bool isDelayBtnTapToContinue { get; init; }

    /// <summary>At the end, a target on the board goes back under the parent that it had at the start.</summary>
    public bool backParentTransform { get; init; }

    public float DelayShowTutorial { get; init; }

    /// <summary>The step ends by itself after <see cref="TimerPeriod"/> real seconds.</summary>
    public bool EnableTimer { get; init; }

    public float TimerPeriod { get; init; } = 5;

    /// <summary>As many of the following steps as there are names here are shown together with this one.</summary>
    public IReadOnlyList<string> ReferencesTutorials { get; init; } = [];

    public Action? OnBeginEvent { get; set; }

    public Action? OnEndEvent { get; set; }
}
