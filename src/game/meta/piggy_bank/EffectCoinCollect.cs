namespace Brimvale.Meta;

/// <summary>One of the coins that drop into the piggy bank after a win, or bounce off it when it is full.</summary>
public sealed class EffectCoinCollect : Component
{
    private const float MoveTime = 1.2f;
    private const float JumpTime = 1;
    private const float JumpHeight = 220;
    private const float SoundLead = 0.2f;
    private const float Bob = 8;
    private const float BobTime = 1.5f;
    private const float Hurry = 3;

    private Vector3 rest;
    private Tween? move;
    private Tween? jump;

    /// <summary>Where it vanishes into the piggy bank.</summary>
    public required Node TargetToJump { get; init; }

    /// <summary>Where it hits a full piggy bank, and where it then lands.</summary>
    public Node[] Targets { get; init; } = [];

    public bool IsplayAnimMove => move is { IsRunning: true } || jump is { IsRunning: true };

    public void PlayAnimMoveToTargetOnly(float delayTime) => Move(TargetToJump, MoveTime, delayTime, Ease.InBack);

    public void PlayAnimOutOfSafeCoin(float delayTime, float duration)
    {
        if (Targets is not [var hit, var landing, ..])
            return;

        Move(hit, duration, delayTime, Ease.InQuad).OnComplete(() =>
            jump = Node.TweenLocalJump(landing.LocalPosition, JumpHeight, JumpTime).Unscaled().OnComplete(Float));
    }

    public void PushAim()
    {
        move?.Speed = Hurry * MoveTime;
        jump?.Speed = Hurry * JumpTime;
    }

    public void SetDefault()
    {
        Node.KillTweens();
        Node.LocalPosition = rest;
    }

    protected override void OnCreate() => rest = Node.LocalPosition;

    // The targets are its siblings: local positions hold while the dialog scales in, and world positions do not.
    private Tween Move(Node target, float duration, float delay, Ease ease)
    {
        move?.Kill();
        return move = Tween.Sequence()
            .Insert(delay, Node.TweenLocalMove(target.LocalPosition, duration).Ease(ease))
            .InsertCallback(delay + duration - SoundLead, () => AudioManager.Play(SoundDefines.CoinInPiggy))
            .Unscaled()
            .For(Node);
    }

    private void Float() => Tween.Sequence()
        .Append(Node.TweenLocalMoveY(Node.LocalPosition.Y + Bob, BobTime).Ease(Ease.InOutQuad))
        .Append(Node.TweenLocalMoveY(Node.LocalPosition.Y - Bob, BobTime).Ease(Ease.InOutQuad))
        .Loops(Tween.Forever, LoopMode.Yoyo)
        .Unscaled()
        .For(Node);
}
