// TODO stand-in
namespace Brimvale.App;

public sealed class BrimvaleFlowManager : SingletonMonoPersistent<BrimvaleFlowManager>
{
    public void MarkPlayingGame(bool isPlaying) { }

    public void BackToHomeWithStars(int numStars) { }
}
