using Engine.Routines;

namespace Engine.Tweening;

/// <summary>Control of every tween of a target, and waiting for a tween in a routine.</summary>
public static class TweenExtensions
{
    /// <summary>Kills every tween of this component (and those of it inside sequences); the number killed.</summary>
    public static int DOKill(this Component target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>Kills every tween of the node's rect transform.</summary>
    public static int DOKill(this GameObject target, bool complete = false) => Tweens.Kill(target.Transform, complete);

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion();</c> goes on once the tween has completed or been killed.</summary>
    public static CustomYieldInstruction WaitForCompletion(this Tween tween) => new WaitWhile(() => tween.IsActive);

    public static void DOComplete(this Component target) => Tweens.Kill(target, complete: true);
}
