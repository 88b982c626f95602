namespace Lanekeep.Engine;

/// <summary>Hears of every state an animator plays or clears.</summary>
public interface IAnimatorWatcher
{
    void StateChanged(SpriteAnimator animator);
}
