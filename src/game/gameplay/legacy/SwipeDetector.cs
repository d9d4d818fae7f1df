/*
 * Samples the pointer while it is held in play, and GetSwipeData measures how far it has moved
 * since the last sample. Whether the level is in play arrives through ReactOnState, subscribed
 * while the component is enabled.
 */
namespace Brimvale.Gameplay;

/// <summary>Tells whether the held pointer has moved far within the last moment of a level.</summary>
public sealed class SwipeDetector : MonoSingleton<SwipeDetector>, IReactOnState
{
    private const float MinSwipeDist = 50;
    private const float MaxSwipeTime = 0.02f;

    private bool isInGame;
    private bool isStop = true;
    private float swipeTime;
    private Vector2 swipeStartPos;

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        // Pause leaves isInGame as it was.
        if (current != GamePlayState.Pause)
            isInGame = current == GamePlayState.Play;
    }

    public (bool IsSwipe, Vector2 Delta) GetSwipeData()
    {
        var delta = Input.PointerPosition - swipeStartPos;
        return (delta.Length() > MinSwipeDist, delta);
    }

    protected override void OnEnable() => GamePlayStateManager.Subscribe(ReactOnState);

    protected override void OnDisable() => GamePlayStateManager.Unsubscribe(ReactOnState);

    protected override void OnUpdate()
    {
        if (!isInGame || !Input.IsPointerDown)
            return;

        swipeTime += Time.UnscaledDelta;
        // The first held frame samples at once; after that, frames of 0.016 seconds add up to
        // 0.016, then 0.032, so every second frame takes a new sample.
        if (isStop || swipeTime > MaxSwipeTime)
            (isStop, swipeTime, swipeStartPos) = (false, 0, Input.PointerPosition);
    }
}
