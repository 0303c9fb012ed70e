namespace ComicTennis.Engine;

/// <summary>
/// What an animator's parameters do on screen: a procedural pose or tween of the animated object.
/// One instance may serve many animators; per-animator state lives in <see cref="Animator.state"/>.
/// </summary>
public abstract class AnimatorController
{
    public string name = "Controller";

    /// <summary>Called when the controller is given to an animator.</summary>
    public virtual void Bind(Animator animator) { }

    /// <summary>Advances the animation by <paramref name="dt"/> seconds (already multiplied by speed).</summary>
    public abstract void Tick(Animator animator, float dt);

    /// <summary>Length in seconds of a named clip; 0 when the controller has none of that name.</summary>
    public virtual float ClipLength(string clip) => 0f;
}
