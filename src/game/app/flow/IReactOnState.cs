namespace Brimvale.App;

/// <summary>A listener of <see cref="GamePlayStateManager"/>.</summary>
public interface IReactOnState
{
    void ReactOnState(GamePlayState previous, GamePlayState current);
}
