namespace Lanekeep.Engine;

/// <summary>What a tween drives: a transform motion it knows itself, or a setter given by the caller.</summary>
internal enum TweenKind
{
    Custom,
    Move,
    MoveX,
    LocalMove,
    Jump,
    Scale,
    PunchScale,
    ShakeRotation,
}
