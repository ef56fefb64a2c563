using Engine.Routines;

namespace Engine.Tweening;

/// <summary>Control of every tween of a target.</summary>
public static class TweenExtensions
{
    /// <summary>Kills every tween of this component (and those of it inside sequences); the number killed.</summary>
    public static int DOKill(this Component target, bool complete = false) => Tweens.Kill(target, complete);
}
